namespace Fernvale.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth; the colour is the world's sky gradient.</summary>
    Skybox = 0,
    /// <summary>Colour (the camera's background colour) and depth.</summary>
    SolidColor = 1,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth = 2,
    /// <summary>Nothing.</summary>
    Nothing = 3,
}
