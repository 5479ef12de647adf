using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// Shows a <see cref="Rendering.Model"/> at this object's transform, posed by <see cref="Pose"/> (which an
/// animation player writes). Per-object material values: "_Color" tints every part (its alpha fades the
/// model), "_Fill" (0..1) shortens the parts marked to follow it. Other names are kept and read back but
/// do not change the look.
/// </summary>
public sealed class ModelRenderer : Drawable
{
    public const string ColorProperty = "_Color";
    public const string FillProperty = "_Fill";

    private Model? model;
    private Dictionary<string, Vector4>? otherValues;

    public Model? Model
    {
        get => model;
        set
        {
            if (model == value) return;
            model = value;
            Pose = value == null ? null : new ModelPose(value);
        }
    }

    /// <summary>The instance's node pose; null while there is no model.</summary>
    public ModelPose? Pose { get; private set; }

    /// <summary>Whether the model throws a shadow when the main light has shadows on.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Throws one soft blob for the whole model instead of one shadow per part: for crowds of
    /// small figures, where the difference does not show and every shadow costs.</summary>
    public bool ShadowAsOneBlob { get; set; }

    /// <summary>The "_Color" value: multiplies each part's colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The "_Fill" value, 0..1.</summary>
    public float Fill { get; set; } = 1f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Tint = value;
        else (otherValues ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = value.ToVector4();
    }

    public void SetFloat(string name, float value)
    {
        if (name == FillProperty) Fill = value;
        else if (name == ColorProperty) throw new ArgumentException($"'{ColorProperty}' is a colour.", nameof(name));
        else (otherValues ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = new Vector4(value, 0f, 0f, 0f);
    }

    /// <summary>The colour set under <paramref name="name"/>; white when none was set.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return Tint;
        return otherValues != null && otherValues.TryGetValue(name, out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
    }

    /// <summary>The number set under <paramref name="name"/>; 0 when none was set ("_Fill" starts at 1).</summary>
    public float GetFloat(string name)
    {
        if (name == FillProperty) return Fill;
        return otherValues != null && otherValues.TryGetValue(name, out Vector4 v) ? v.X : 0f;
    }

    public bool HasProperty(string name) =>
        name == ColorProperty || name == FillProperty || (otherValues?.ContainsKey(name) ?? false);

    /// <summary>Node space to world space for the node named <paramref name="node"/> (the object's own
    /// matrix when the model lacks it); use it to hang effects on a hand or a muzzle.</summary>
    public Matrix4x4 GetNodeWorldMatrix(string node)
    {
        int index = model?.IndexOf(node) ?? -1;
        Matrix4x4 world = Transform.LocalToWorldMatrix;
        return index < 0 || Pose == null ? world : Pose.GetNodeMatrix(index) * world;
    }

    /// <summary>Unit primitive to world space for part <paramref name="index"/>, fill applied, given the
    /// object's own matrix (the backend reads that once per object).</summary>
    public Matrix4x4 GetPartWorldMatrix(int index, in Matrix4x4 objectToWorld)
    {
        if (model == null || Pose == null) throw new InvalidOperationException($"'{Name}' shows no model.");
        ModelPart part = model.Parts[index];
        return part.FilledMatrix(Fill) * Pose.GetNodeMatrix(part.NodeIndex) * objectToWorld;
    }
}
