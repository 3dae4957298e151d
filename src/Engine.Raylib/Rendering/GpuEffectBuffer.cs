using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One vertex array with a dynamic, interleaved vertex buffer (position, texture coordinate,
/// colour at raylib's attribute places) that takes new triangles before every draw. It grows
/// when a draw needs more room and never shrinks, so a steady scene uploads without allocating.
/// </summary>
internal sealed unsafe class GpuEffectBuffer
{
    // raylib's fixed attribute places, which the shader library links to
    const uint PositionAttribute = 0;
    const uint UvAttribute = 1;
    const uint ColorAttribute = 3;

    uint vao;
    uint vbo;
    int capacity;

    /// <summary>Uploads the vertices (three per triangle) and draws them with the shader and state already set.</summary>
    public void Draw(ReadOnlySpan<EffectVertex> vertices)
    {
        if (vertices.Length == 0)
        {
            return;
        }
        if (vao == 0)
        {
            vao = Rlgl.LoadVertexArray();
        }
        Rlgl.EnableVertexArray(vao);
        fixed (EffectVertex* data = vertices)
        {
            var bytes = vertices.Length * EffectVertex.Stride;
            if (vertices.Length > capacity)
            {
                if (vbo != 0)
                {
                    Rlgl.UnloadVertexBuffer(vbo);
                }
                capacity = Math.Max(vertices.Length, capacity * 2);
                vbo = Rlgl.LoadVertexBuffer(null, capacity * EffectVertex.Stride, true);
                Rlgl.SetVertexAttribute(PositionAttribute, 3, Rlgl.FLOAT, false, EffectVertex.Stride, 0);
                Rlgl.EnableVertexAttribute(PositionAttribute);
                Rlgl.SetVertexAttribute(UvAttribute, 2, Rlgl.FLOAT, false, EffectVertex.Stride, EffectVertex.UvOffset);
                Rlgl.EnableVertexAttribute(UvAttribute);
                Rlgl.SetVertexAttribute(ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, EffectVertex.Stride, EffectVertex.ColorOffset);
                Rlgl.EnableVertexAttribute(ColorAttribute);
            }
            Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        }
        Rlgl.DrawVertexArray(0, vertices.Length);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            vbo = 0;
        }
        if (vao != 0)
        {
            Rlgl.UnloadVertexArray(vao);
            vao = 0;
        }
        capacity = 0;
    }
}
