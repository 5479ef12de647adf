/*
 * Plays the intro scene that a new player reaches and checks its typed text, its skip button and
 * its single hand-over to the game scene. StartIntro settles the game and returns the running
 * Intro, then Listen records the scenes loaded from that point on. Listen has to be called before
 * the step under test, or the load it should catch is missed.
 */
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Tutorial;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class IntroTests
{
    [Fact]
    public void A_press_shows_the_rest_of_the_line_at_once_after_one_character_a_frame()
    {
        using var game = new StartupFixture();
        Intro intro = StartIntro(game);
        Label text = intro.tmpIntro!;
        Assert.True(game.Host.RunUntil(() => text.MaxVisibleCharacters == 5, 10f));
        game.Host.RunFrames(1);
        // One frame reveals one character, so five become six; this shows the line was still being
        // typed when the press came.
        Assert.Equal(6, text.MaxVisibleCharacters);

        game.Input.PointerDown(new System.Numerics.Vector2(270f, 800f)).PointerUp(new System.Numerics.Vector2(270f, 800f));
        game.Host.RunFrames(2);

        Assert.Equal(game.Tutorial.StepText(3), text.Text);
        // A limit of -1 stands for the whole line being visible.
        Assert.Equal(-1, text.MaxVisibleCharacters);
    }

    [Fact]
    public void Skip_pressed_twice_hands_over_once()
    {
        using var game = new StartupFixture();
        Intro intro = StartIntro(game);
        var loaded = Listen();

        intro.OnBtnSkipClicked();
        intro.OnBtnSkipClicked();
        Assert.True(game.RunUntilSettled());
        // The extra seconds give a second hand-over time to appear in the list before it is
        // compared.
        game.Host.RunSeconds(3f);

        Assert.Equal([Constant.GAME_SCENE], loaded); // the guided first stage
        // The exact list also proves that the second press did not record the intro twice.
        Assert.Equal([0, TutorialManager.IntroTutorialId], game.Tutorial.DataSave.passedList);
    }

    [Fact]
    public void The_whole_story_records_the_intro_and_hands_over_after_which_skip_does_nothing()
    {
        using var game = new StartupFixture();
        Intro intro = StartIntro(game);
        var loaded = Listen();

        Assert.True(game.Host.RunUntil(() => intro.IsHandedOver, 60f));
        Assert.Contains(TutorialManager.IntroTutorialId, game.Tutorial.DataSave.passedList);
        intro.OnBtnSkipClicked();
        Assert.True(game.RunUntilSettled());
        game.Host.RunSeconds(3f);

        Assert.Equal([Constant.GAME_SCENE], loaded); // the guided first stage
    }

    private static Intro StartIntro(StartupFixture game)
    {
        Assert.True(game.RunUntilSettled());
        Assert.Equal(Constant.INTRO_SCENE, game.ActiveScene);
        return game.World.Scenes.FindObjectOfType<Intro>()!;
    }

    /// <summary>
    /// The returned list keeps filling after the call, because the listener holds on to it.
    /// </summary>
    private static List<string> Listen()
    {
        var loaded = new List<string>();
        Observer.Instance.AddListener(ObserverEventKey.SCENE_LOADED, name => loaded.Add((string)name!));
        return loaded;
    }
}
