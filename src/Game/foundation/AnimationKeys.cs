namespace Bulwark.Foundation;

/// <summary>Maps animation keys to clip names and finished clips back to keys, without allocating.</summary>
public static class AnimationKeys
{
    // Indexed by key value; must list every AnimationKey in value order.
    private static readonly string[] clipNames =
    {
        nameof(AnimationKey.NONE),
        nameof(AnimationKey.IDLE),
        nameof(AnimationKey.ATTACK),
        nameof(AnimationKey.DIE),
        nameof(AnimationKey.RESPAWN),
        nameof(AnimationKey.WALK),
        nameof(AnimationKey.WIN),
        nameof(AnimationKey.LOSE),
    };

    /// <summary>The clip played for a key: the key's own name. Unknown values give "NONE".</summary>
    public static string ClipName(AnimationKey key)
    {
        int index = (int)key;
        return (uint)index < (uint)clipNames.Length ? clipNames[index] : clipNames[0];
    }

    /// <summary>
    /// Turns a finished clip's name back into its key, ignoring letter case ("idle" is IDLE).
    /// Numbers are not names: "3" is not a key. Returns false, with NONE, for any other name.
    /// </summary>
    public static bool TryFromClipName(ReadOnlySpan<char> clipName, out AnimationKey key)
    {
        for (int i = 0; i < clipNames.Length; i++)
        {
            if (clipName.Equals(clipNames[i], StringComparison.OrdinalIgnoreCase))
            {
                key = (AnimationKey)i;
                return true;
            }
        }

        key = AnimationKey.NONE;
        return false;
    }
}
