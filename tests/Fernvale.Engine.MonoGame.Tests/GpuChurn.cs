using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.MonoGame.Tests;

/// <summary>A component that gives its object a new mesh and a new texture every frame, as hunt after hunt would.</summary>
internal sealed class GpuChurn : MonoBehaviour
{
    protected override void Update()
    {
        GetComponent<MeshFilter>()!.sharedMesh = MeshBuilder.CreateCube(0.5f);
        var texture = new Texture2D(4, 4);
        GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(1, 1, 0)) { lit = false, mainTexture = texture };
    }
}
