namespace Menu;

public sealed partial class ParentalControl
{
    /// <summary>The number words of one language, for 1 to 9.</summary>
    public sealed class Code
    {
        public string Language = "en";

        public string[] Numbers = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];
    }
}
