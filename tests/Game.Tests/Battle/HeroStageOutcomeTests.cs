/*
 * Plays the shipped first stage to its end with heroes 1 to 4, once with them firing and once with
 * the bunker stopped, so that the opposite results show the heroes' fire is what decides the
 * stage.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The shipped first stage with a full team, played headless: no tap, no skill, no item.</summary>
public class HeroStageOutcomeTests
{
    private const float StageSeconds = 240f;

    private static BattleFixture FullTeam()
    {
        var battle = new BattleFixture();
        DataManager data = DataManager.Instance;
        // Heroes 2 to 4 are unlocked here and the team saved before StartGame, so the stage starts
        // with all four.
        for (int id = 2; id <= 4; id++) data.UnlockHero(id);
        data.GetData<DataHero>()!.heroTeamSave!.UpdateArray([1, 2, 3, 4]);
        battle.Game.StartGame(-1);
        return battle;
    }

    [Fact]
    public void A_full_team_wins_stage_1_by_its_fire_alone()
    {
        using BattleFixture battle = FullTeam();
        ObjectsManager objects = ObjectsManager.Instance;

        // RunUntil returns false when 240 seconds pass first, which keeps a stalled stage from
        // being read as a result.
        bool ended = battle.Host.RunUntil(() => !battle.Game.IsIngame, StageSeconds);

        Assert.True(ended, "the stage did not end");
        Assert.Equal(GameState.WIN, battle.Game.currentState);
        Assert.True(objects.enemiesDead > 0);
        Assert.True(objects.bulletsSpawned >= objects.enemiesDead);
        Assert.True(battle.Game.starAmount >= 1);
    }

    [Fact]
    public void With_the_heroes_silenced_stage_1_is_lost()
    {
        using BattleFixture battle = FullTeam();
        battle.Game.bunker.Stop();

        bool ended = battle.Host.RunUntil(() => !battle.Game.IsIngame, StageSeconds);

        Assert.True(ended, "the stage did not end");
        Assert.Equal(GameState.LOSE, battle.Game.currentState);
        Assert.Equal(0, ObjectsManager.Instance.enemiesDead);
    }
}
