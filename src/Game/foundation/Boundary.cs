using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Foundation;

/// <summary>
/// Fits the play field's far and near edges to the ground the battle camera sees, whatever the screen's
/// shape: the far edge goes to the ground under the screen's top, the near edge <see cref="offset"/>
/// behind the ground under its bottom. The side edges stay where the scene put them.
/// </summary>
public sealed class Boundary : Behaviour
{
    public bool isEnabled = true;

    /// <summary>How far behind the visible near edge the bottom edge sits.</summary>
    public float offset;

    // The four edge objects of the play field, set in the scene.
    public Transform? top;
    public Transform? bot;
    public Transform? left;
    public Transform? right;

    /// <summary>Ground points under the screen's lower-left and upper-right corners.</summary>
    public Vector3 botLeft;
    public Vector3 topRight;

    public float topPos;
    public float botPos;
    public float leftPos;
    public float rightPos;

    public void UpdateBoundary()
    {
        Camera? camera = GameManager.mainCamera;
        InfinitePlane plane = GameManager.plane;
        if (camera != null && TryGround(camera, plane, Vector2.Zero, out Vector3 lowerLeft))
        {
            botLeft = lowerLeft;
            botPos = lowerLeft.Z;
            leftPos = lowerLeft.X;
        }

        if (camera != null && TryGround(camera, plane, Vector2.One, out Vector3 upperRight))
        {
            topRight = upperRight;
            topPos = upperRight.Z;
            rightPos = upperRight.X;
        }

        if (top != null) top.Position = top.Position with { Z = topPos };
        if (bot != null) bot.Position = bot.Position with { Z = botPos - offset };
    }

    // Start, not Awake: the scene sets the edges after adding the component.
    protected override void Start()
    {
        if (isEnabled) UpdateBoundary();
    }

    private static bool TryGround(Camera camera, InfinitePlane plane, Vector2 viewport, out Vector3 point)
    {
        Ray ray = camera.ViewportPointToRay(viewport);
        bool hit = plane.Raycast(ray, out float enter);
        point = hit ? ray.GetPoint(enter) : default;
        return hit;
    }
}
