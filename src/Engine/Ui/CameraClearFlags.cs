namespace Marovelle.Engine.Ui;

/// <summary>What a camera clears the screen with before it draws.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
