/*
 * Checks that EnemyClusters.FindDensest returns the size of the largest group of living enemies
 * and hands back its centre. Enemies are bare components placed by At, and each test opens a
 * TestWorld before making them.
 */
using System.Numerics;
using Bulwark.Autoplay;
using Bulwark.Battle;
using Bulwark.Engine.Core;

namespace Bulwark.Game.Tests.Autoplay;

public class EnemyClustersTests
{
    [Fact]
    public void The_densest_group_wins_over_scattered_enemies_and_its_centre_is_its_middle()
    {
        using var host = TestWorld.Create();
        var enemies = new List<Enemy>();
        foreach (Vector3 p in new[] { new Vector3(-4f, 0f, 5f), new Vector3(4f, 0f, 10f), new Vector3(0f, 0f, 30f) }) enemies.Add(At(p));
        // Four enemies against three loners. The expected centre is their average: X (1 + 1.5 + 2
        // + 1.5) / 4 = 1.5, Z (20 + 20.5 + 21 + 21.5) / 4 = 20.75.
        foreach (Vector3 p in new[] { new Vector3(1f, 0f, 20f), new Vector3(1.5f, 0f, 20.5f), new Vector3(2f, 0f, 21f), new Vector3(1.5f, 0f, 21.5f) }) enemies.Add(At(p));
        Enemy dead = At(new Vector3(-4f, 0f, 5.2f));
        dead.isDead = true;
        enemies.Add(dead);

        int count = new EnemyClusters(groupRadius: 1.5f).FindDensest(enemies, out Vector3 centre);

        Assert.Equal(4, count);
        Assert.Equal(1.5f, centre.X, 3);
        Assert.Equal(20.75f, centre.Z, 3);
        Assert.Equal(0f, centre.Y);
    }

    [Fact]
    public void No_enemy_on_the_field_is_no_group()
    {
        using var host = TestWorld.Create();
        // X 40 is off the field, so the list is not empty and the answer must still be no group.
        var enemies = new List<Enemy> { At(new Vector3(40f, 0f, 10f)) };

        Assert.Equal(0, new EnemyClusters(2f).FindDensest(enemies, out Vector3 centre));
        Assert.Equal(Vector3.Zero, centre);
    }

    private static Enemy At(Vector3 position)
    {
        Enemy enemy = new GameObject("Enemy").AddComponent<Enemy>();
        enemy.Transform.Position = position;
        return enemy;
    }
}
