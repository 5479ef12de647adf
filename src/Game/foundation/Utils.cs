using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Foundation;

/// <summary>Shared helpers: taps to ground points, chance rolls, nearest objects, formation bit strings,
/// names to enumerations, showing and hiding widget groups.</summary>
public static class Utils
{
    /// <summary>
    /// Where the ray from <paramref name="camera"/> through the pointer (touch 0) meets <paramref name="plane"/>;
    /// the origin when it does not (or there is no camera).
    /// </summary>
    public static Vector3 GetTapPosition(Camera? camera, InfinitePlane plane)
    {
        if (camera == null) return Vector3.Zero;
        Ray ray = camera.ScreenPointToRay(camera.World.Input.PointerPosition);
        return plane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    /// <summary>True with probability <paramref name="target"/>: u in [0, 1] (both ends possible), u ≤ target.</summary>
    public static bool GetRating(float target) => World.Current.Random.Value() <= target;

    /// <summary>
    /// The position of the object of <paramref name="tfs"/> nearest to <paramref name="origin"/> by squared
    /// distance; on equal distances the earlier one wins. The list must not be empty.
    /// </summary>
    public static Vector3 GetClosestPoint(Vector3 origin, IReadOnlyList<Transform> tfs)
    {
        if (tfs.Count == 0) throw new ArgumentException("There is no object to choose from.", nameof(tfs));
        Vector3 best = tfs[0].Position;
        float bestDistance = Vector3.DistanceSquared(origin, best);
        for (int i = 1; i < tfs.Count; i++)
        {
            Vector3 position = tfs[i].Position;
            float distance = Vector3.DistanceSquared(origin, position);
            if (distance < bestDistance)
            {
                best = position;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <inheritdoc cref="GetClosestPoint(Vector3, IReadOnlyList{Transform})"/>
    public static Vector3 GetClosestPoint(Transform fromTF, IReadOnlyList<Transform> tfs) => GetClosestPoint(fromTF.Position, tfs);

    /// <summary>
    /// Binary digits of <paramref name="input"/>, most significant first (a negative value gives its 32-digit
    /// two's complement), left-padded with "0" to <paramref name="stringLength"/>; never shortened.
    /// </summary>
    public static string IntToBinaryString(int input, int stringLength) =>
        Convert.ToString(input, 2).PadLeft(stringLength, '0');

    /// <summary>The value of <typeparamref name="T"/> named <paramref name="text"/>, ignoring letter case.
    /// Numbers are not names; a text that names no value throws.</summary>
    public static T ToEnum<T>(string text) where T : struct, Enum
    {
        string[] names = EnumNames<T>.Names;
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase)) return EnumNames<T>.Values[i];
        }

        throw new ArgumentException($"'{text}' names no value of {typeof(T).Name}.", nameof(text));
    }

    /// <inheritdoc cref="ToEnum{T}(string)"/>
    public static T ParseEnum<T>(string text) where T : struct, Enum => ToEnum<T>(text);

    /// <summary>
    /// Shows the group fully opaque and taking touches, or hides it fully transparent and letting touches
    /// through, without switching its object off (so its routines and listeners keep running).
    /// </summary>
    public static void SetActive(CanvasGroup canvasGroup, bool isActive) => canvasGroup.SetShown(isActive);

    private static class EnumNames<T> where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
        public static readonly T[] Values = Enum.GetValues<T>();
    }
}
