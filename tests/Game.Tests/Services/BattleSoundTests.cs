/*
 * Runs one stage until an enemy hits the bunker, kills the living enemies and looks for the
 * expected clips among all play requests.
 */
using Bulwark.Battle;
using Bulwark.Engine.Audio;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Services;

/// <summary>A real stage on the silent backend: the battle asks for its sounds where it should.</summary>
public class BattleSoundTests
{
    [Fact]
    public void A_stage_plays_its_music_strikes_deaths_and_coins()
    {
        using var battle = new BattleFixture();
        // Enough health to outlast the attacks, so the stage is not lost before the deaths and
        // coins are heard.
        battle.SetBunkerHP(10_000d, 10_000d);
        var backend = (NullAudioBackend)battle.Host.World.Audio.Backend;

        Assert.True(battle.Host.RunUntil(() => battle.Game.bunker.currentHP < 10_000d, 60f), "no enemy reached the fence");
        battle.Host.RunSeconds(0.5f);
        // Iterates over a copy, since a death can change the living list during the loop.
        foreach (Enemy enemy in ObjectsManager.Instance.enemiesAlive.ToArray()) enemy.TakeDamage(new DamageData(null, 1e9, 0f, 0f));
        battle.Host.RunSeconds(3f);

        var played = backend.Requests.Where(r => r.Kind == AudioRequestKind.Play).Select(r => r.Clip!.Name).ToHashSet();
        Assert.Contains(nameof(AudioType.UI_Battle_loop), played);
        Assert.Contains(nameof(AudioType.Enemy_Attack), played);
        Assert.Contains(nameof(AudioType.Enemy_Dead), played);
        Assert.Contains(nameof(AudioType.UI_Take_Coin), played);
    }
}
