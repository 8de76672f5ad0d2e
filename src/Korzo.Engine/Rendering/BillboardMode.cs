namespace Korzo.Engine;

public enum BillboardMode
{
    /// <summary>Parallel to the picture: turned exactly as the camera is.</summary>
    FaceCamera,

    /// <summary>Standing upright and turned about the vertical axis only, towards the camera's position.</summary>
    Upright,
}
