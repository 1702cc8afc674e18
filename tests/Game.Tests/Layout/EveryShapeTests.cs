using SquidBrinecrew.Game.Tests.Screen;
namespace SquidBrinecrew.Game.Tests.Layout;

/// <summary>Every screen at a 16:9 phone, a 4:3 tablet and a 20:9 phone: nothing a child must see or touch is cut off or overlapped.</summary>
public sealed class EveryShapeTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in ChildScreens.Names())
        {
            foreach (var (width, height) in SceneOnScreen.Shapes)
            {
                data.Add(name, width, height);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_and_character_is_inside_the_view_and_no_two_buttons_overlap(string scene, int width, int height)
    {
        using var play = ChildScreens.Open(scene, width, height);

        var problems = ScreenLayout.Problems(play.Runtime);

        Assert.True(problems.Count == 0, $"{scene} at {width} × {height}:\n" + string.Join("\n", problems));
    }
}
