/*
 * Builds a short name from key presses: OnFrame polls the keys and sends each change through the
 * text setter, which limits the length and refreshes the label.
 */
using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// The editor's file-name field: typed on the keyboard (letters, digits, Space for '_', Backspace)
/// and shown in its label.
/// </summary>
public sealed class NameField : Component
{
    public const int MaxLength = 32;
    public const string Prompt = "Name: ";

    public Text? label;

    private string value = "";

    public string text
    {
        get => value;
        set
        {
            // The excess is cut from the end, so typing into a full field changes nothing.
            this.value = value.Length > MaxLength ? value[..MaxLength] : value;
            if (label != null)
            {
                label.Value = Prompt + this.value;
            }
        }
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            text = value[..^1];
        }
        if (Input.GetKeyDown(Key.Space))
        {
            text = value + "_";
        }
        // Relies on the letter keys being consecutive: Key.C is 2 past Key.A and gives 'c'.
        // Letters pressed in one frame are added alphabetically, before digits.
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Input.GetKeyDown(key))
            {
                text = value + (char)('a' + (key - Key.A));
            }
        }
        for (var key = Key.D0; key <= Key.D9; key++)
        {
            if (Input.GetKeyDown(key))
            {
                text = value + (char)('0' + (key - Key.D0));
            }
        }
    }
}
