using System.Globalization;

namespace SquidBrinecrew.Engine;

/// <summary>Script group and direction class of characters, for choosing fonts and ordering text.</summary>
public static class CharacterClass
{
    public static bool IsHangul(int c) =>
        c is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xA960 and <= 0xA97F)
            or (>= 0xAC00 and <= 0xD7AF) or (>= 0xD7B0 and <= 0xD7FF);

    public static bool IsArabicScript(int c) =>
        c is (>= 0x0600 and <= 0x06FF) or (>= 0x0750 and <= 0x077F) or (>= 0x08A0 and <= 0x08FF)
            or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    public static bool IsHebrew(int c) => c is (>= 0x0590 and <= 0x05FF) or (>= 0xFB1D and <= 0xFB4F);

    /// <summary>The font group a character needs, or null for characters that any font may draw (spaces, digits, punctuation).</summary>
    public static FontFace? ScriptOf(int c)
    {
        if (IsHangul(c))
        {
            return FontFace.Hangul;
        }
        if (IsArabicScript(c))
        {
            return FontFace.Persian;
        }
        return Classify(c) == BidiClass.LeftToRight ? FontFace.Latin : null;
    }

    public static BidiClass Classify(int c)
    {
        if (IsDigit(c))
        {
            return BidiClass.Number;
        }
        if (IsArabicScript(c) || IsHebrew(c))
        {
            return BidiClass.RightToLeft;
        }
        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => BidiClass.LeftToRight,
            _ => BidiClass.Neutral,
        };
    }

    public static bool IsDigit(int c) => c is (>= '0' and <= '9') or (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9);

    /// <summary>Whether a line may break after this character.</summary>
    public static bool IsBreakSpace(int c) => c is ' ' or '\t' or 0x3000 or 0x200B;
}
