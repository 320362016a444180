using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// One camera's turn in a frame: the area of the screen it draws into (whole pixels from the lower left), its
/// matrices and what to clear first.
/// </summary>
public readonly record struct CameraPass(
    Camera camera,
    Rect pixelRect,
    Matrix4x4 view,
    Matrix4x4 projection,
    Matrix4x4 viewProjection,
    CameraClearFlags clearFlags,
    Color backgroundColor
);
