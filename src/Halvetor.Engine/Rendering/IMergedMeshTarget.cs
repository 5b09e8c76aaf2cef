namespace Halvetor.Engine.Rendering;

/// <summary>
/// A renderer that draws small meshes merged (<see cref="MergedMeshes"/>) and takes them merged already: a
/// recorded frame merges the frame's small opaque meshes as it is recorded, on the stepping thread, and
/// hands each stretch between two of the renderer's flushes (a clip pushed or popped in the 3D pass, its
/// end) over in one call, drawn with the opaque meshes at that flush.
/// </summary>
public interface IMergedMeshTarget
{
    void DrawMergedMeshes(MergedMeshes merged);
}
