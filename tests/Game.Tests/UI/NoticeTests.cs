/*
 * Checks the notice strip: how long a message stays, that it outlives a scene load, and that it
 * lets the pointer through. UINotice is reached through static members, so the test's world must
 * be current before the first Show.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.UI.Common;

namespace Bulwark.Game.Tests.UI;

public class NoticeTests
{
    [Fact]
    public void A_notice_shows_for_its_time_in_real_time_even_while_the_game_is_stopped_and_a_repeat_restarts_it()
    {
        using var host = TestWorld.Create(out var log);
        host.World.MakeCurrent();
        // Stops scaled time, so the notice can only run out by real time.
        host.World.Time.TimeScale = 0f;

        UINotice.Show("Not enough gold");
        Assert.Equal("Not enough gold", UINotice.Current);
        Assert.Equal("Not enough gold", UINotice.Instance.txtMessage!.Text);
        Assert.True(log.Contains("Not enough gold"));

        host.RunSeconds(UINotice.ShowSeconds - 1f);
        UINotice.Show("Not enough gold");
        // This is half a second past the end of the first showing but only 1.5 seconds into the
        // second, so the text is still up only if the repeat restarted the time.
        host.RunSeconds(1.5f);
        Assert.Equal("Not enough gold", UINotice.Current);
        Assert.Equal(2, UINotice.Instance.ShownCount);

        host.RunSeconds(UINotice.ShowSeconds);
        Assert.Null(UINotice.Current);
        Assert.Equal(0f, UINotice.Instance.group!.Alpha);
    }

    [Fact]
    public void The_strip_survives_a_scene_load_and_never_catches_the_pointer()
    {
        using var host = TestWorld.Create();
        host.World.MakeCurrent();
        host.World.Scenes.Register("Empty", _ => { });
        UINotice.Show("Could not save progress");
        UINotice first = UINotice.Instance;

        host.World.Scenes.LoadSceneNow("Empty");
        host.RunFrames(2);

        Assert.Same(first, UINotice.Instance);
        Assert.Equal("Could not save progress", UINotice.Current);
        RectTransform strip = RectTransform.Of(first.txtMessage!.GameObject);
        // The loaded scene is empty, so the strip is the only thing here that a raycast at its
        // centre could hit.
        Assert.Null(host.World.Ui.Raycast(strip.GetScreenRect().Center));
    }
}
