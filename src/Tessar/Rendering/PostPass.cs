using System.Numerics;
using Raylib_cs;

namespace Tessar.Rendering;

/// <summary>
/// Where the 3D view is drawn when it is not drawn straight onto the screen: a texture the size of
/// the window, of which the view fills the share the resolution scale gives. The pass then lays it
/// over the screen, scaled up and (with edge smoothing) its jagged edges blended, before the HUD is
/// drawn on top at the window's full resolution.
/// </summary>
internal sealed class PostPass : IDisposable
{
    readonly ShaderProgram copyShader, smoothShader;
    readonly uint vao;
    RenderTexture2D target;
    int width, height;

    public bool IsValid => copyShader.IsValid && smoothShader.IsValid;
    /// <summary>The size of the view inside the texture while the pass is on.</summary>
    public int ViewWidth { get; private set; }
    public int ViewHeight { get; private set; }

    public PostPass()
    {
        copyShader = new ShaderProgram("post.vert", "post.frag");
        smoothShader = new ShaderProgram("post.vert", "post.frag", "EDGE_SMOOTHING");
        vao = Rlgl.LoadVertexArray();
    }

    /// <summary>Starts drawing the view into the texture at the scale; the screen's size is the window's.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        if (screenWidth != width || screenHeight != height || target.Id == 0)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            (width, height) = (screenWidth, screenHeight);
            target = Raylib.LoadRenderTexture(width, height);
        }
        // At full size each pixel reads its own texel; only a scaled-down view is filtered up.
        Raylib.SetTextureFilter(target.Texture, scale < 1f ? TextureFilter.Bilinear : TextureFilter.Point);
        ViewWidth = System.Math.Max(1, (int)MathF.Round(width * scale));
        ViewHeight = System.Math.Max(1, (int)MathF.Round(height * scale));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Rlgl.Viewport(0, 0, ViewWidth, ViewHeight);
    }

    /// <summary>Goes back to the screen and lays the view over it.</summary>
    public void End(bool smoothEdges)
    {
        Raylib.EndTextureMode();
        var shader = smoothEdges ? smoothShader : copyShader;
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(shader.Id);
        shader.Set("uTexel", new Vector2(1f / width, 1f / height));
        shader.Set("uExtent", new Vector2(ViewWidth / (float)width, ViewHeight / (float)height));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(target.Texture.Id);
        shader.Set("uScene", 0);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.EnableColorBlend();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Rlgl.UnloadVertexArray(vao);
        copyShader.Dispose();
        smoothShader.Dispose();
    }
}
