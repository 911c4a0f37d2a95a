using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Sits on the main camera: gives it a fixed orthographic projection, so every screen shows the
/// same slice of the world whatever its proportions (the slice is stretched to fill it), and keeps
/// the camera a fixed distance above the jet. It never moves sideways: the jet steers inside a fixed band.
/// </summary>
public sealed class CameraSettingRes : Component
{
    public const float NearPlane = 0.3f;
    public const float FarPlane = 100f;
    public const float Lead = 2.5f;
    public const float Depth = -10f;

    /// <summary>Half the visible height, in world units (the scene sets the working value).</summary>
    public float orthographicSize = 0.3f;

    /// <summary>Visible width = <see cref="aspect"/> × <see cref="orthographicSize"/>.</summary>
    public float aspect = 1.33333f;

    /// <summary>The jet; replaced at start by the object tagged "Player".</summary>
    public GameObject? Player;

    /// <summary>Kept for the scene; the projection goes to the engine's main camera.</summary>
    public Camera? camera;

    /// <summary>Just before the first frame: find the jet and install the projection.</summary>
    protected override void Start()
    {
        Player = FindWithTag(ObjectTags.Player);
        Camera? main = Engine.MainCamera ?? GetComponent<Camera>();
        if (main is null)
            return;
        float s = orthographicSize, a = aspect;
        // The camera's own numbers are kept in step (its default projection is 2 × size × aspect
        // wide), so code that reads them sees the same slice as the installed matrix.
        main.orthographicSize = s;
        main.aspect = a * 0.5f;
        main.nearClipPlane = NearPlane;
        main.farClipPlane = FarPlane;
        main.projectionMatrix = Matrix4x4.CreateOrthographicOffCenter(-a * s * 0.5f, a * s * 0.5f, -s, s, NearPlane, FarPlane);
    }

    /// <summary>Every frame: stay above the jet.</summary>
    protected override void Update()
    {
        if (Player is not null)
            transform.position = new Vector3(0f, Player.transform.position.Y + Lead, Depth);
    }
}
