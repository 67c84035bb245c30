using Moorush.Desktop.Hosting.Window;

namespace Moorush.Desktop.Tests.Hosting;

public sealed class UnstartedSceneFramesTests
{
    /// <summary>Per frame: B a scene was built at its end, X built and the frame must be drawn (the last, a capture), . neither; then the frames left undrawn.</summary>
    [Theory]
    [InlineData("....", "....")]
    [InlineData(".B..", ".S..")]
    [InlineData("BB..", "S...")]
    [InlineData("BBB.", "S.S.")]
    [InlineData("X.", "..")]
    [InlineData("XB", ".S")]
    public void Only_the_frame_of_a_new_scene_is_left_undrawn_and_never_two_in_a_row(string frames, string skipped)
    {
        var unstarted = new UnstartedSceneFrames();
        var seen = "";
        foreach (var frame in frames)
        {
            if (frame is 'B' or 'X') unstarted.OnSceneBuilding("scene");
            seen += unstarted.Skip(mustDraw: frame == 'X') ? 'S' : '.';
        }

        Assert.Equal(skipped, seen);
    }
}
