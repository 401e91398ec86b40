using System.Numerics;
using Material = Playkit.Engine.Assets.Material;
using Mesh = Playkit.Engine.Assets.Mesh;

namespace LittleShapes.Desktop.Rendering;

/// <summary>A mesh a 3D camera asked for, kept until the camera's pass ends and its bounds are known.</summary>
internal readonly record struct PassDraw(Mesh Mesh, Matrix4x4 Model, Material Material);
