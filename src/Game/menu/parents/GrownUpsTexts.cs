/*
 * Holds the phrases of the grown-ups' page and the goodbye screen, one table per phrase, each
 * entry pairing a language code with its wording. The screens hand a table to Texts.Pick and show
 * the phrase it returns, so no wording lives in the page code. Three tables, GamesWon,
 * ChestOpensAt and PlayedToday, carry a {0} that ParentsPage fills through string.Format. Each
 * translation of those must keep its {0}: without it the value vanishes silently, and a stray
 * brace makes Format throw. The "la" entries are Spanish wording, not Latin, and differ from "es"
 * in a few tables.
 */
using Translation = SquidBrinecrew.Game.AutotranslatedText.Translation;

namespace Menu;

/// <summary>The grown-ups' page and the goodbye screen's phrases, in all nine languages (part of <see cref="SquidBrinecrew.Game.Texts.All"/>).</summary>
public static class GrownUpsTexts
{
    /// <summary>
    /// The Persian word holds an invisible zero-width non-joiner between its two halves, as several
    /// entries below do. Retyping it without that character joins the letters and changes how the
    /// word looks.
    /// </summary>
    public static readonly Translation[] Title =
    [
        new("es", "Adultos"), new("en", "Grown-ups"), new("de", "Für Eltern"),
        new("fr", "Parents"), new("pt", "Adultos"), new("la", "Adultos"),
        new("ru", "Для взрослых"), new("ko", "어른용"), new("fa", "بزرگ‌ترها"),
    ];

    /// <summary>
    /// Written by ParentsPage on each refresh, not just once when the page is built.
    /// </summary>
    public static readonly Translation[] Progress =
    [
        new("es", "Progreso"), new("en", "Progress"), new("de", "Fortschritt"),
        new("fr", "Progrès"), new("pt", "Progresso"), new("la", "Progreso"),
        new("ru", "Успехи"), new("ko", "진행 상황"), new("fa", "پیشرفت"),
    ];

    /// <summary>
    /// {0} is the number won, so 5 gives "5 of 16 games won". The total is part of the wording, not
    /// a value: if the number of games changes, all nine lines need editing, and a search for 16
    /// misses the Persian one, which writes it ۱۶.
    /// </summary>
    public static readonly Translation[] GamesWon =
    [
        new("es", "{0} de 16 juegos ganados"), new("en", "{0} of 16 games won"), new("de", "{0} von 16 Spielen gewonnen"),
        new("fr", "{0} jeux gagnés sur 16"), new("pt", "{0} de 16 jogos ganhos"), new("la", "{0} de 16 juegos ganados"),
        new("ru", "Пройдено игр: {0} из 16"), new("ko", "게임 16개 중 {0}개 성공"), new("fa", "{0} از ۱۶ بازی برده شده"),
    ];

    /// <summary>
    /// Here "la" has its own word, "Calcomanías", where "es" says "Pegatinas". StartAgainAsk uses
    /// the same nouns in its warning, so change the two tables together.
    /// </summary>
    public static readonly Translation[] Stickers =
    [
        new("es", "Pegatinas"), new("en", "Stickers"), new("de", "Sticker"),
        new("fr", "Autocollants"), new("pt", "Adesivos"), new("la", "Calcomanías"),
        new("ru", "Наклейки"), new("ko", "스티커"), new("fa", "برچسب‌ها"),
    ];

    public static readonly Translation[] Chests =
    [
        new("es", "Cofres"), new("en", "Chests"), new("de", "Truhen"),
        new("fr", "Coffres"), new("pt", "Baús"), new("la", "Cofres"),
        new("ru", "Сундуки"), new("ko", "보물 상자"), new("fa", "صندوق‌ها"),
    ];

    /// <summary>
    /// Shown in place of a time once the chest's moment has come, including the exact moment
    /// itself; until then ParentsPage uses ChestOpensAt.
    /// </summary>
    public static readonly Translation[] ChestReady =
    [
        new("es", "listo"), new("en", "ready"), new("de", "bereit"),
        new("fr", "prêt"), new("pt", "pronto"), new("la", "listo"),
        new("ru", "готов"), new("ko", "준비됨"), new("fa", "آماده"),
    ];

    /// <summary>
    /// {0} is a finished time text such as "14:30", or day, month and time when the chest opens on
    /// another day. The wording around it has to read well with both. Korean puts its words after
    /// the time, so the phrase cannot be built by adding the time at the end.
    /// </summary>
    public static readonly Translation[] ChestOpensAt =
    [
        new("es", "a las {0}"), new("en", "at {0}"), new("de", "um {0}"),
        new("fr", "à {0}"), new("pt", "às {0}"), new("la", "a las {0}"),
        new("ru", "в {0}"), new("ko", "{0}에 열림"), new("fa", "ساعت {0}"),
    ];

    /// <summary>
    /// Shares its name with ParentsPage.Switch.Music, which counts as on while the profile is not
    /// muted.
    /// </summary>
    public static readonly Translation[] Music =
    [
        new("es", "Música"), new("en", "Music"), new("de", "Musik"),
        new("fr", "Musique"), new("pt", "Música"), new("la", "Música"),
        new("ru", "Музыка"), new("ko", "음악"), new("fa", "موسیقی"),
    ];

    public static readonly Translation[] Effects =
    [
        new("es", "Efectos de sonido"), new("en", "Sound effects"), new("de", "Geräusche"),
        new("fr", "Effets sonores"), new("pt", "Efeitos sonoros"), new("la", "Efectos de sonido"),
        new("ru", "Звуки"), new("ko", "효과음"), new("fa", "جلوه‌های صوتی"),
    ];

    public static readonly Translation[] Voice =
    [
        new("es", "Voz"), new("en", "Voice"), new("de", "Stimme"),
        new("fr", "Voix"), new("pt", "Voz"), new("la", "Voz"),
        new("ru", "Голос"), new("ko", "목소리"), new("fa", "صدای گوینده"),
    ];

    /// <summary>
    /// The matching switch counts as on when the screen is full now or when the saved preference
    /// asks for it.
    /// </summary>
    public static readonly Translation[] FullScreen =
    [
        new("es", "Pantalla completa"), new("en", "Full screen"), new("de", "Vollbild"),
        new("fr", "Plein écran"), new("pt", "Tela cheia"), new("la", "Pantalla completa"),
        new("ru", "Во весь экран"), new("ko", "전체 화면"), new("fa", "تمام صفحه"),
    ];

    /// <summary>
    /// Only the word "Language" itself. The name of the chosen language comes from
    /// LanguageScene.NativeName, so it is not translated here.
    /// </summary>
    public static readonly Translation[] Language =
    [
        new("es", "Idioma"), new("en", "Language"), new("de", "Sprache"),
        new("fr", "Langue"), new("pt", "Idioma"), new("la", "Idioma"),
        new("ru", "Язык"), new("ko", "언어"), new("fa", "زبان"),
    ];

    /// <summary>
    /// Inside this class the name PlayTime means this table and hides the PlayTime type that
    /// ParentsPage uses. The unit stands in the phrase, which lets the choices be bare numbers of
    /// minutes.
    /// </summary>
    public static readonly Translation[] PlayTime =
    [
        new("es", "Tiempo de juego al día (minutos)"), new("en", "Daily play time (minutes)"), new("de", "Spielzeit pro Tag (Minuten)"),
        new("fr", "Temps de jeu par jour (minutes)"), new("pt", "Tempo de jogo por dia (minutos)"), new("la", "Tiempo de juego por día (minutos)"),
        new("ru", "Время игры в день (минуты)"), new("ko", "하루 놀이 시간 (분)"), new("fa", "زمان بازی در روز (دقیقه)"),
    ];

    /// <summary>
    /// Spanish, French, Portuguese and Russian answer "no" here, while English, German, Korean and
    /// Persian say "off". Do not reuse it as a general "off" label.
    /// </summary>
    public static readonly Translation[] LimitOff =
    [
        new("es", "No"), new("en", "Off"), new("de", "Aus"),
        new("fr", "Non"), new("pt", "Não"), new("la", "No"),
        new("ru", "Нет"), new("ko", "끔"), new("fa", "خاموش"),
    ];
    /// <summary>
    /// {0} is whole minutes, rounded down: 754 seconds played shows "Today: 12 min". The text is
    /// written again while the page is open, so it should stay short.
    /// </summary>
    public static readonly Translation[] PlayedToday =
    [
        new("es", "Hoy: {0} min"), new("en", "Today: {0} min"), new("de", "Heute: {0} Min."),
        new("fr", "Aujourd'hui : {0} min"), new("pt", "Hoje: {0} min"), new("la", "Hoy: {0} min"),
        new("ru", "Сегодня: {0} мин"), new("ko", "오늘: {0}분"), new("fa", "امروز: {0} دقیقه"),
    ];

    public static readonly Translation[] Drawings =
    [
        new("es", "Dibujos"), new("en", "Drawings"), new("de", "Bilder"),
        new("fr", "Dessins"), new("pt", "Desenhos"), new("la", "Dibujos"),
        new("ru", "Рисунки"), new("ko", "그림"), new("fa", "نقاشی‌ها"),
    ];

    public static readonly Translation[] Show =
    [
        new("es", "Ver"), new("en", "Show"), new("de", "Ansehen"),
        new("fr", "Voir"), new("pt", "Ver"), new("la", "Ver"),
        new("ru", "Показать"), new("ko", "보기"), new("fa", "نمایش"),
    ];

    /// <summary>
    /// ParentsPage makes the folder first if it is missing, so the wording need not cover an empty
    /// start.
    /// </summary>
    public static readonly Translation[] OpenFolder =
    [
        new("es", "Abrir carpeta"), new("en", "Open folder"), new("de", "Ordner öffnen"),
        new("fr", "Ouvrir le dossier"), new("pt", "Abrir pasta"), new("la", "Abrir carpeta"),
        new("ru", "Открыть папку"), new("ko", "폴더 열기"), new("fa", "باز کردن پوشه"),
    ];

    public static readonly Translation[] NoDrawings =
    [
        new("es", "Aún no hay dibujos"), new("en", "No drawings yet"), new("de", "Noch keine Bilder"),
        new("fr", "Pas encore de dessins"), new("pt", "Ainda não há desenhos"), new("la", "Todavía no hay dibujos"),
        new("ru", "Рисунков пока нет"), new("ko", "아직 그림이 없어요"), new("fa", "هنوز نقاشی‌ای نیست"),
    ];

    public static readonly Translation[] DeleteDrawing =
    [
        new("es", "¿Borrar este dibujo?"), new("en", "Delete this drawing?"), new("de", "Dieses Bild löschen?"),
        new("fr", "Supprimer ce dessin ?"), new("pt", "Apagar este desenho?"), new("la", "¿Borrar este dibujo?"),
        new("ru", "Удалить этот рисунок?"), new("ko", "이 그림을 지울까요?"), new("fa", "این نقاشی پاک شود؟"),
    ];

    /// <summary>
    /// Except in Persian, StartAgainAsk opens with these same words, so that the question clearly
    /// belongs to the button; keep them alike.
    /// </summary>
    public static readonly Translation[] StartAgain =
    [
        new("es", "Empezar de nuevo"), new("en", "Start again"), new("de", "Neu beginnen"),
        new("fr", "Recommencer"), new("pt", "Começar de novo"), new("la", "Empezar de nuevo"),
        new("ru", "Начать заново"), new("ko", "처음부터 다시"), new("fa", "شروع دوباره"),
    ];

    /// <summary>
    /// First of two questions. It names what is lost, games won and stickers, so it must be kept in
    /// step with what ManagerUser.StartAgain clears.
    /// </summary>
    public static readonly Translation[] StartAgainAsk =
    [
        new("es", "¿Empezar de nuevo? Se borran los juegos ganados y las pegatinas."), new("en", "Start again? Games won and stickers are cleared."), new("de", "Neu beginnen? Gewonnene Spiele und Sticker werden gelöscht."),
        new("fr", "Recommencer ? Les jeux gagnés et les autocollants seront effacés."), new("pt", "Começar de novo? Os jogos ganhos e os adesivos serão apagados."), new("la", "¿Empezar de nuevo? Se borran los juegos ganados y las calcomanías."),
        new("ru", "Начать заново? Пройденные игры и наклейки будут стёрты."), new("ko", "처음부터 다시 할까요? 이긴 게임과 스티커가 지워져요."), new("fa", "از نو شروع شود؟ بازی‌های برده‌شده و برچسب‌ها پاک می‌شوند."),
    ];

    /// <summary>
    /// Second question, asked only after the first is accepted. It promises that a copy of the old
    /// progress is kept, a promise that ManagerUser.StartAgain has to honour.
    /// </summary>
    public static readonly Translation[] StartAgainSure =
    [
        new("es", "¿Seguro? Se guarda una copia del progreso anterior."), new("en", "Are you sure? A copy of the old progress is kept."), new("de", "Wirklich? Eine Kopie des alten Fortschritts bleibt erhalten."),
        new("fr", "Vraiment ? Une copie de l'ancienne progression est conservée."), new("pt", "Tem certeza? Uma cópia do progresso antigo é guardada."), new("la", "¿Seguro? Se guarda una copia del progreso anterior."),
        new("ru", "Точно? Копия прежних успехов сохранится."), new("ko", "정말요? 예전 기록의 사본은 남겨 둬요."), new("fa", "مطمئن هستید؟ یک نسخه از پیشرفت قبلی نگه داشته می‌شود."),
    ];

    /// <summary>
    /// A label only; the page to open is passed to ParentsPage.OpenPrivacy by its caller.
    /// </summary>
    public static readonly Translation[] Privacy =
    [
        new("es", "Privacidad"), new("en", "Privacy"), new("de", "Datenschutz"),
        new("fr", "Confidentialité"), new("pt", "Privacidade"), new("la", "Privacidad"),
        new("ru", "Конфиденциальность"), new("ko", "개인정보"), new("fa", "حریم خصوصی"),
    ];

    /// <summary>
    /// Written large on the goodbye screen, where GoodbyeScene picks it once while building. The
    /// spoken line is a separate recording, so a change of wording here does not change what is
    /// heard.
    /// </summary>
    public static readonly Translation[] TimeForABreak =
    [
        new("es", "¡Hora de descansar!"), new("en", "Time for a break!"), new("de", "Zeit für eine Pause!"),
        new("fr", "C'est l'heure de la pause !"), new("pt", "Hora de descansar!"), new("la", "¡Hora de descansar!"),
        new("ru", "Пора отдохнуть!"), new("ko", "이제 쉴 시간이에요!"), new("fa", "وقت استراحت است!"),
    ];

    /// <summary>
    /// Pairs each table with its field name for code that walks through them all. It has to stay
    /// below the tables: static fields are initialised from top to bottom, so a table declared
    /// after this one would be stored here as null. Nothing adds a new table by itself; it needs
    /// its own line. The pairs hold the same arrays as the fields, not copies.
    /// </summary>
    public static readonly (string Name, Translation[] Table)[] All =
    [
        (nameof(Title), Title),
        (nameof(Progress), Progress),
        (nameof(GamesWon), GamesWon),
        (nameof(Stickers), Stickers),
        (nameof(Chests), Chests),
        (nameof(ChestReady), ChestReady),
        (nameof(ChestOpensAt), ChestOpensAt),
        (nameof(Music), Music),
        (nameof(Effects), Effects),
        (nameof(Voice), Voice),
        (nameof(FullScreen), FullScreen),
        (nameof(Language), Language),
        (nameof(PlayTime), PlayTime),
        (nameof(LimitOff), LimitOff),
        (nameof(PlayedToday), PlayedToday),
        (nameof(Drawings), Drawings),
        (nameof(Show), Show),
        (nameof(OpenFolder), OpenFolder),
        (nameof(NoDrawings), NoDrawings),
        (nameof(DeleteDrawing), DeleteDrawing),
        (nameof(StartAgain), StartAgain),
        (nameof(StartAgainAsk), StartAgainAsk),
        (nameof(StartAgainSure), StartAgainSure),
        (nameof(Privacy), Privacy),
        (nameof(TimeForABreak), TimeForABreak),
    ];
}
