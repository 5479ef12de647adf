/*
 * Checks that a socket attached to a named model node keeps whatever is parented to it on that
 * node while the model animates and turns. The first test hangs a weapon on a turned hero's
 * socket, plays a clip and steps the headless host, so the update runs before positions are
 * compared. The second names a node the model lacks and expects the socket not to move.
 */
using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art.Models;

public class ModelSocketTests
{
    [Fact]
    public void A_weapon_on_the_socket_follows_the_hands_as_the_hero_animates_and_turns()
    {
        using HeadlessHost host = TestWorld.Create();
        var hero = new GameObject("Hero");
        hero.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 1f), MathUtil.Euler(0f, 30f, 0f));
        ModelRenderer body = hero.AddComponent<ModelRenderer>();
        body.Model = HeroModels.Get(2);
        AnimationPlayer player = hero.AddComponent<AnimationPlayer>();
        player.Library = HeroModels.Clips;
        ModelSocket socket = ModelSocket.Attach(body, HeroBody.WeaponSocket);
        var weapon = new GameObject("Weapon");
        weapon.Transform.SetParent(socket.Transform, worldPositionStays: false);

        // Compared before any frame has run, so the socket must already sit on the node once
        // Attach returns.
        Assert.Equal(body.GetNodeWorldMatrix(HeroBody.WeaponSocket).Translation, weapon.Transform.Position);

        player.Play("ATTACK");
        host.RunSeconds(0.03f);
        Vector3 hands = body.GetNodeWorldMatrix(HeroBody.WeaponSocket).Translation;
        Assert.True(Vector3.Distance(hands, weapon.Transform.Position) < 1e-4f);
        // A newly made pose, which no clip has touched, gives the node's unanimated place. Without
        // this check the one above would also pass on a hero that never moved.
        Assert.True(Vector3.Distance(hands, body.Transform.TransformPoint(new ModelPose(body.Model).GetNodeMatrix(body.Model.IndexOf(HeroBody.WeaponSocket)).Translation)) > 0.03f,
            "the recoil moved the hands");

        // The weapon points where the hero faces.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, weapon.Transform.Rotation);
        // A dot product above 0.9 allows about 25 degrees between the two directions, which leaves
        // room for the sway of the clip.
        Assert.True(Vector3.Dot(forward, hero.Transform.Forward) > 0.9f);
    }

    [Fact]
    public void A_socket_on_a_node_the_model_lacks_stays_where_it_is()
    {
        using HeadlessHost host = TestWorld.Create();
        var go = new GameObject("Weapon");
        ModelRenderer renderer = go.AddComponent<ModelRenderer>();
        renderer.Model = WeaponModels.Get(1);
        ModelSocket socket = ModelSocket.Attach(renderer, "no_such_node");

        host.RunFrames(1);

        Assert.Equal(Vector3.Zero, socket.Transform.LocalPosition);
    }
}
