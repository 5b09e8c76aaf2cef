using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>A bullet whose meshes are drawn by the instanced draw tasks.</summary>
public interface IDrawInstancedBullet
{
    SceneObject Owner { get; }
    /// <summary>The renderers whose meshes a task draws, parallel to <see cref="meshIds"/>.</summary>
    List<MeshRenderer> renderers { get; }
    /// <summary>The placement id of each renderer in the task named after the renderer's object.</summary>
    List<uint> meshIds { get; }
    /// <summary>The task each placement is in (the task of the renderer's name when it was registered).</summary>
    List<DrawInstancedTask> tasks { get; }
}
