using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Scenes;

/// <summary>
/// Interface rectangles that show a 3D model turning on a pedestal (see <see cref="ModelView"/>), placed
/// like every <see cref="UiKit"/> widget by their centre, in canvas units. A hero goes straight under
/// <see cref="ModelView.Stage"/>, its feet at the origin; a weapon under <see cref="WeaponHolder"/>.
/// </summary>
public static class ModelStages
{
    public const string PedestalName = "Pedestal";
    public const string WeaponHolderName = "WeaponHolder";

    /// <summary>Degrees per second: one turn in about fifteen seconds, slow enough to read the uniform.</summary>
    public const float TurnSpeed = 24f;

    /// <summary>A hero standing whole on the pedestal, seen from a little above.</summary>
    public static ModelView Hero(string name, Transform parent, float x, float y, float width, float height, bool turning = true)
    {
        ModelView view = Create(name, parent, x, y, width, height, turning);
        view.Eye = new Vector3(0f, 1.6f, 8.0f); // wide enough for a long gun held across while it turns
        view.Target = new Vector3(0f, 1.0f, 0f);
        view.FieldOfView = 26f;
        return view;
    }

    /// <summary>A weapon floating lengthways across the view above the pedestal.</summary>
    public static ModelView Weapon(string name, Transform parent, float x, float y, float width, float height, bool turning = true)
    {
        ModelView view = Create(name, parent, x, y, width, height, turning);
        // Framed by height (pedestal foot to the weapon's top), so a wide, low view shows it whole too.
        view.Eye = new Vector3(0f, 0.95f, 3.7f);
        view.Target = new Vector3(0f, 0.3f, 0f);
        view.FieldOfView = 30f;
        var holder = new GameObject(WeaponHolderName);
        holder.Transform.SetParent(view.Stage, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        holder.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f); // barrel to the right when facing the camera
        holder.Transform.LocalScale = new Vector3(1.6f);
        return view;
    }

    /// <summary>Where a weapon model goes in a <see cref="Weapon"/> view (at its local origin, unturned).</summary>
    public static Transform WeaponHolder(ModelView view) =>
        view.Stage.GameObject.FindChild(WeaponHolderName) ?? view.Stage;

    private static ModelView Create(string name, Transform parent, float x, float y, float width, float height, bool turning)
    {
        ModelView view = UiKit.At(UiFactory.CreateNode(name, parent).GameObject.AddComponent<ModelView>(), x, y, width, height);
        view.TurnSpeed = turning ? TurnSpeed : 0f;
        var pedestal = new GameObject(PedestalName);
        pedestal.Transform.SetParent(view.Stage, worldPositionStays: false);
        ModelRenderer renderer = pedestal.AddComponent<ModelRenderer>();
        renderer.Model = PedestalModel.Get();
        renderer.CastShadows = false;
        return view;
    }
}
