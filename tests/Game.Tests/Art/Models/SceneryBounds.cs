/*
 * Measures a model part by passing the corners of a unit cube through its local matrix and keeping
 * the extremes, so a rotated part gets the axis-aligned box around it.
 */
using System.Numerics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art.Models;

/// <summary>The box around a part hung on a model's root, in the model's space.</summary>
internal readonly record struct SceneryBounds(Vector3 Min, Vector3 Max)
{
    public static SceneryBounds Of(ModelPart part)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 of the number pick the x, y and z side: corner 5 gives (0.5, -0.5,
            // 0.5).
            var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            Vector3 p = Vector3.Transform(unit, part.LocalMatrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new SceneryBounds(min, max);
    }
}
