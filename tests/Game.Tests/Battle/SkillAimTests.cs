using System.Numerics;
using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

public class SkillAimTests
{
    private const float Reach = 20f;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]      // right under the pointer
    [InlineData(1f, 9f, 1f, 9f)]
    [InlineData(6f, 6f, 5f, 6f)]      // 6 across is held at the field's edge
    [InlineData(-12f, -3f, -5f, 0f)]  // and so is -12; a point behind holds at depth 0
    [InlineData(0f, 30f, 0f, 20f)]    // far ahead holds at the reach
    public void Skill_1_marker_stays_within_the_field_and_the_reach(float px, float pz, float x, float z)
    {
        Vector3 marker = SkillAimPoints.BoundedArea(new Vector3(px, 0f, pz), Reach);

        Assert.Equal(new Vector3(x, 0f, z), marker);
    }

    [Fact]
    public void Skill_2_marker_has_no_side_limit_but_keeps_the_depth_band()
    {
        Vector3 marker = SkillAimPoints.FreeArea(new Vector3(12f, 0f, 30f), Reach);

        Assert.Equal(new Vector3(12f, 0f, 20f), marker);
        Assert.Equal(0f, SkillAimPoints.FreeArea(new Vector3(-4f, 0f, -3f), Reach).Z);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 12f)]
    [InlineData(40f, 20f)]
    public void A_lane_faces_the_pointer_with_its_depth_held_in_the_reach(float pz, float z)
    {
        Vector3 target = SkillAimPoints.LaneTarget(new Vector3(2f, 0f, pz), Reach);

        Assert.Equal(new Vector3(2f, 0f, z), target);
        Vector3 direction = SkillAimPoints.LaneDirection(new Vector3(2f, 0f, -1f), target);
        Assert.Equal(Vector3.UnitZ, direction);
    }

    [Theory]
    [InlineData(0f, 10f, 0.4f, true)]       // on the centre line
    [InlineData(0.85f, 10f, 0.4f, true)]    // the body touches the edge: 0.5 + 0.4 ≥ 0.85
    [InlineData(0.95f, 10f, 0.4f, false)]
    [InlineData(0f, -0.3f, 0.4f, true)]     // just behind the origin, body reaching in
    [InlineData(0f, -0.5f, 0.4f, false)]
    [InlineData(0f, 20.3f, 0.4f, true)]     // at the far end, body reaching in
    [InlineData(0f, 20.5f, 0.4f, false)]
    public void Lanes_take_the_bodies_that_touch_the_strip(float across, float along, float radius, bool inside)
    {
        // A lane of width 1 and length 20 turned 90° to run along +x from (1, 0, 2).
        Vector3 origin = new(1f, 0f, 2f);
        Vector3 forward = Vector3.UnitX;
        Vector3 right = -Vector3.UnitZ;
        Vector3 point = origin + forward * along + right * across + new Vector3(0f, 0.8f, 0f);

        Assert.Equal(inside, LaneContacts.IsInLane(origin, forward, right, 1f, 20f, point, radius));
    }
}
