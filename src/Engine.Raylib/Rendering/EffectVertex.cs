using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>One corner of the geometry built on the CPU each frame for particles, trails and texts, in world space.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct EffectVertex(Vector3 position, Vector2 uv, Color32 color)
{
    public const int Stride = 24;
    public const int UvOffset = 12;
    public const int ColorOffset = 20;

    public readonly Vector3 Position = position;
    public readonly Vector2 Uv = uv;
    public readonly Color32 Color = color;
}
