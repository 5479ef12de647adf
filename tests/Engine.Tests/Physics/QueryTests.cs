/*
 * Checks the physics queries against distances, points and normals worked out by hand. Add puts
 * each collider on its own object, position and layer. Queries are made straight after objects are
 * placed or changed, with no frame run in between, so they must see current sizes, layers and
 * enabled states. The plane test is pure geometry and needs no world.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;

namespace Bulwark.Engine.Tests.Physics;

public class QueryTests
{
    private const int EnemyLayer = 8;
    private const int ItemLayer = 11;

    /// <summary>
    /// Starts at z = -10 and looks along +Z, so a surface met at z lies at distance z + 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    private static T Add<T>(string name, Vector3 position, int layer = Layers.Default) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Raycast_takes_the_nearest_collider_on_the_masked_layers_within_reach()
    {
        using var host = TestWorld.Create();
        PhysicsWorld physics = host.World.Physics;
        Add<SphereCollider>("enemy", new Vector3(0f, 0f, -5f), EnemyLayer);
        var farItem = Add<BoxCollider>("far item", new Vector3(0f, 0f, 6f), ItemLayer);
        var nearItem = Add<SphereCollider>("near item", new Vector3(0f, 0f, 2f), ItemLayer);
        Add<SphereCollider>("off the ray", new Vector3(3f, 0f, -8f), ItemLayer);
        // A mask holds one bit per layer, so layer 11 is bit 11.
        int itemMask = 1 << ItemLayer;

        Assert.True(physics.Raycast(AlongZ, out RaycastHit hit, float.PositiveInfinity, itemMask));
        Assert.Same(nearItem, hit.Collider);
        // The sphere at z = 2 has radius 0.5 and is entered at z = 1.5, hence 11.5. The enemy is
        // nearer, but its layer is not in the mask.
        Assert.Equal(11.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), hit.Point);

        Assert.True(physics.Raycast(AlongZ, out hit, float.PositiveInfinity, Layers.AllMask));
        Assert.Equal("enemy", hit.GameObject.Name);
        // A reach of 11 ends at z = 1, short of the near item's surface at 1.5.
        Assert.False(physics.Raycast(AlongZ, out _, 11f, itemMask));

        nearItem.IsTrigger = true;
        Assert.True(physics.Raycast(AlongZ, out hit, float.PositiveInfinity, itemMask, includeTriggers: false));
        // The near item is now a skipped trigger, so the ray goes on to the box behind it.
        Assert.Same(farItem, hit.Collider);

        nearItem.Enabled = false;
        var hits = new List<RaycastHit>();
        // The near item is disabled and another sphere lies 3 to the side, which leaves two hits
        // even with all layers allowed.
        Assert.Equal(2, physics.RaycastAll(AlongZ, hits, float.PositiveInfinity, Layers.AllMask));
        Assert.Equal(new[] { "enemy", "far item" }, hits.Select(h => h.GameObject.Name));
    }

    [Theory]
    // sphere radius 0.5 scaled by 2 at z = 0: entered at z = -1
    [InlineData(true, 0f, 0f, 9f, 0f, 0f, -1f)]
    // box 1x1x1 scaled by 2: entered at z = -1
    [InlineData(false, 0f, 0f, 9f, 0f, 0f, -1f)]
    // 0.9 off the axis: still the box's flat face, but far round the sphere's curve
    [InlineData(false, 0.9f, 0f, 9f, 0f, 0f, -1f)]
    [InlineData(true, 0.9f, 0f, 9.564f, 0.9f, 0f, -0.436f)]
    public void Sphere_and_box_hits_give_distance_and_normal(bool sphere, float offsetX, float offsetY, float distance, float nx, float ny, float nz)
    {
        using var host = TestWorld.Create();
        Collider collider = sphere ? Add<SphereCollider>("s", Vector3.Zero) : Add<BoxCollider>("b", Vector3.Zero);
        collider.Transform.LocalScale = new Vector3(2f);
        var ray = new Ray(new Vector3(offsetX, offsetY, -10f), Vector3.UnitZ);

        Assert.True(host.World.Physics.Raycast(ray, out RaycastHit hit));
        // At 0.9 off the axis the unit sphere is entered at z = -sqrt(1 - 0.81) = -0.436, so the
        // distance is 9.564 and the normal is (0.9, 0, -0.436).
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(collider.Raycast(ray, out RaycastHit own));
        // Compared without tolerance: the collider's own raycast must agree exactly with the
        // world's.
        Assert.Equal(hit.Distance, own.Distance);
    }

    [Fact]
    public void Rays_miss_what_they_start_in_what_lies_behind_and_what_they_pass_by()
    {
        using var host = TestWorld.Create();
        PhysicsWorld physics = host.World.Physics;
        var sphere = Add<SphereCollider>("s", Vector3.Zero);
        var box = Add<BoxCollider>("b", new Vector3(0f, 0f, 20f));
        box.Center = new Vector3(0f, 2f, 0f); // the box sits above the ray

        // The ray starts inside the sphere, which is not reported, and the box is out of its path.
        Assert.False(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 15f));
        Assert.False(physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), Vector3.Zero), out _)); // no direction
        Assert.False(physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitX), out _));
        // Starts at z = -5 and runs away from the sphere, which is behind it.
        Assert.False(physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), -Vector3.UnitZ), out _));
        Assert.True(physics.Raycast(new Ray(new Vector3(0f, 2f, 0.6f), Vector3.UnitZ), out RaycastHit hit));
        Assert.Same(box, hit.Collider);
        // The box centre is at y = 2, z = 20, so its near face is at 19.5, and 19.5 - 0.6 = 18.9.
        Assert.Equal(18.9f, hit.Distance, 1e-4f);
        Assert.True(sphere.Bounds.Contains(new Vector3(0.5f, 0f, 0f)));
    }

    [Fact]
    public void OverlapSphere_finds_touching_colliders_on_the_mask_after_a_resize()
    {
        using var host = TestWorld.Create();
        PhysicsWorld physics = host.World.Physics;
        var enemy = Add<SphereCollider>("enemy", new Vector3(2f, 0f, 0f), EnemyLayer);
        enemy.Radius = 0.4f;
        var wall = Add<BoxCollider>("wall", new Vector3(0f, 0f, 3f), EnemyLayer);
        wall.Size = new Vector3(10f, 1f, 0.5f);
        Add<SphereCollider>("item", new Vector3(1f, 0f, 0f), ItemLayer);
        var results = new List<Collider>();

        // The enemy's nearest point is at 2 - 0.4 = 1.6 and the wall's at 3 - 0.25 = 2.75, both
        // beyond 1.5.
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, 1.5f, 1 << EnemyLayer, results));
        enemy.Radius = 0.6f;
        wall.Size = new Vector3(10f, 1f, 3f);
        // Now the enemy reaches in to 2 - 0.6 = 1.4 and the wall to 3 - 1.5 = 1.5, which is
        // exactly the query radius: touching counts as overlapping.
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 1.5f, 1 << EnemyLayer, results));
        Assert.Contains(enemy, results);
        Assert.Contains(wall, results);
        Assert.Equal(3, physics.OverlapSphere(Vector3.Zero, 1.5f, Layers.AllMask, results));
    }

    [Theory]
    // the battle's ground plane, normal down, seen from a camera above it
    [InlineData(0f, -1f, 0f, 0f, 10f, -5f, 0f, -1f, 1f, true, 14.142f)]
    // same plane, normal up: either side is met
    [InlineData(0f, 1f, 0f, 0f, 10f, -5f, 0f, -1f, 1f, true, 14.142f)]
    // a ray parallel to the plane
    [InlineData(0f, -1f, 0f, 0f, 10f, -5f, 1f, 0f, 1f, false, 0f)]
    // the plane behind the ray: a negative distance and no hit
    [InlineData(0f, -1f, 0f, 0f, 10f, 0f, 0f, 1f, 0f, false, -10f)]
    // a tap plane 1.5 above the ground
    [InlineData(0f, -1f, 0f, 1.5f, 10f, 0f, 0f, -1f, 0f, true, 8.5f)]
    public void Ray_meets_an_infinite_plane(float nx, float ny, float nz, float pointY, float oy, float oz,
        float dx, float dy, float dz, bool meets, float expected)
    {
        // The planes here are level, so the point's x of 3 and z of 7 must not affect the result.
        var plane = new InfinitePlane(new Vector3(nx, ny, nz), new Vector3(3f, pointY, 7f));
        var ray = new Ray(new Vector3(0f, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(meets, plane.Raycast(ray, out float enter));
        // The distance is set on a miss too: 0 for a parallel ray, negative for a plane behind. It
        // is a true length even for a direction not of unit length: dropping 10 along (0, -1, 1)
        // takes 10 * sqrt(2) = 14.142.
        Assert.Equal(expected, enter, 1e-3f);
        if (meets) Assert.Equal(pointY, ray.GetPoint(enter).Y, 1e-4f);
    }
}
