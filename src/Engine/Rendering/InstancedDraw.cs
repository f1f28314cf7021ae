using System.Numerics;

namespace Engine;

/// <summary>One queued instanced draw of the current frame.</summary>
internal readonly record struct InstancedDraw(Mesh Mesh, Material Material, Matrix4x4[] Matrices, int Count, Camera? Camera, int Layer);
