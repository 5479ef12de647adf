using System.Numerics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The round plinth a hero or weapon turns on in the menus: a steel drum on a wider stone foot, banded in
/// brass just under its top. Its top face is at y = 0, so a model standing at the origin stands on it.
/// </summary>
public static class PedestalModel
{
    public const float Diameter = 1.7f;

    private static readonly Lazy<Model> shared = new(Create);

    public static Model Get() => shared.Value;

    private static Model Create() => Model.Build("Pedestal")
        .Cylinder(null, Diameter + 0.25f, 0.12f, Palette.ConcreteDark, new Vector3(0f, -0.32f, 0f))
        .Cylinder(null, Diameter, 0.26f, Palette.Steel, new Vector3(0f, -0.13f, 0f))
        .Cylinder(null, Diameter + 0.06f, 0.05f, Palette.Brass, new Vector3(0f, -0.06f, 0f))
        .Done();
}
