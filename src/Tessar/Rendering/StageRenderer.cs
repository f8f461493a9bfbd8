using System.Numerics;
using Raylib_cs;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;
using Tessar.Ui;

namespace Tessar.Rendering;

/// <summary>
/// Draws the stage widgets' little scenes (a skin turning on its stand, a move being shown), each
/// into a texture of its rectangle's size that the UI then lays in place. Only the stage layer's
/// renderers are drawn, from the widget's eye, under its own light, without shadows or fog: a
/// figure of a few dozen parts, so a stage costs a fraction of a millisecond.
/// </summary>
internal sealed class StageRenderer : IDisposable
{
    const int ReleaseEveryFrames = 120;
    /// <summary>Far enough that the shared fog never touches the stage.</summary>
    const float NoFog = 1e5f;

    sealed class Target
    {
        public RenderTexture2D Texture;
        public int LastDrawn;
    }

    readonly Engine engine;
    readonly ShaderProgram shader = new("world.vert", "world.frag", "NO_SHADOWS");
    readonly InstanceBuffer instances = new();
    readonly MeshCache meshes = new();
    readonly Dictionary<StageView, Target> targets = new(ReferenceEqualityComparer.Instance);
    readonly List<(GpuMesh mesh, int first, int count)> draws = new();
    readonly Dictionary<GpuMesh, List<InstanceData>> byMesh = new();
    readonly List<StageView> gone = new();
    int frame;

    public StageRenderer(Engine engine) => this.engine = engine;

    /// <summary>Called once a frame before the UI is drawn; lets go of the textures of stages no longer shown.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % ReleaseEveryFrames != 0) return;
        foreach (var (view, target) in targets)
            if (frame - target.LastDrawn > ReleaseEveryFrames || !view.IsAlive) gone.Add(view);
        foreach (var view in gone)
        {
            Raylib.UnloadRenderTexture(targets[view].Texture);
            targets.Remove(view);
        }
        gone.Clear();
        // Released meshes must not be drawn again from the grouping.
        byMesh.Clear();
        meshes.ReleaseUnused(frame);
    }

    /// <summary>Draws the stage at the given pixel size and returns its texture (none when the shader failed).</summary>
    public Texture2D? Render(StageView view, int width, int height)
    {
        if (!shader.IsValid || width < 2 || height < 2) return null;
        if (!targets.TryGetValue(view, out var target))
        {
            target = new Target();
            targets[view] = target;
        }
        bool resized = target.Texture.Id == 0 || target.Texture.Texture.Width != width || target.Texture.Texture.Height != height;
        // A stage that asks for fewer draws keeps its last picture in between.
        if (!resized && frame - target.LastDrawn < Math.Max(1, view.FramesPerDraw)) return target.Texture.Texture;
        if (resized)
        {
            if (target.Texture.Id != 0) Raylib.UnloadRenderTexture(target.Texture);
            target.Texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture.Texture, TextureFilter.Bilinear);
        }
        target.LastDrawn = frame;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target.Texture);
        Raylib.ClearBackground(Color.Blank);
        Raylib.DrawRectangleGradientV(0, 0, width, height, view.BackgroundTop.ToRaylib(), view.BackgroundBottom.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        if (view.Eye is { IsAlive: true } eye) DrawStage(view, eye.Position, eye.Rotation, width / (float)height);
        Raylib.EndTextureMode();
        return target.Texture.Texture;
    }

    void DrawStage(StageView view, Vector3 position, Quaternion rotation, float aspect)
    {
        var world = engine.Rendering;
        int layer = world.StageLayer;
        if (layer < 0) return;
        var frustum = new Frustum(position, rotation, view.FieldOfView, aspect, view.NearClip, view.FarClip);
        Collect(world, layer, frustum);
        if (draws.Count == 0) return;
        instances.Upload();

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        shader.Set("uViewProj", GlFrame.View(position, rotation) * GlFrame.Perspective(view.FieldOfView, aspect, view.NearClip, view.FarClip));
        shader.Set("uCameraPos", position);
        shader.Set("uSunDir", view.LightDirection.NormalizedOrZero());
        shader.Set("uSunColour", Rgb(view.LightColour));
        shader.Set("uAmbientSky", Rgb(view.AmbientSky));
        shader.Set("uAmbientGround", Rgb(view.AmbientGround));
        shader.Set("uSkyZenith", Rgb(view.BackgroundTop));
        shader.Set("uSkyHorizon", Rgb(view.BackgroundBottom));
        shader.Set("uSkyGround", Rgb(view.BackgroundBottom));
        shader.Set("uFog", new Vector2(NoFog, NoFog * 2f));
        shader.Set("uShadowStrength", 0f);
        // The stage is drawn at its own full size.
        shader.Set("uViewScale", 1f);
        shader.Set("uShadowDistance", 0f);
        shader.Set("uLightViewProj", Matrix4x4.Identity);
        shader.Set("uLightViewProjFar", Matrix4x4.Identity);
        foreach (var (mesh, first, count) in draws) mesh.Draw(instances, first, count);

        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableShader();
    }

    /// <summary>The stage's renderers in view, grouped by mesh into the instance buffer.</summary>
    void Collect(RenderWorld world, int layer, Frustum frustum)
    {
        draws.Clear();
        foreach (var list in byMesh.Values) list.Clear();
        instances.Reset();
        var renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.SceneObject.Layer != layer || r.Colour.A <= 0f) continue;
            var matrix = r.WorldMatrix;
            var mesh = r.Mesh ?? (r.Shape == PrimitiveShape.Capsule ? PrimitiveMeshes.CapsuleFor(matrix) : PrimitiveMeshes.Get(r.Shape));
            var centre = Vector3.Transform(mesh.Bounds.Centre, matrix);
            float radius = mesh.Bounds.Radius * MaxScale(matrix);
            if (!frustum.IntersectsSphere(centre, radius)) continue;
            var gpu = meshes.Get(mesh, frame);
            if (!byMesh.TryGetValue(gpu, out var list)) byMesh[gpu] = list = new List<InstanceData>();
            list.Add(new InstanceData
            {
                World = matrix,
                Tint = new Vector4(r.Colour.R, r.Colour.G, r.Colour.B, 1f),
                Material = new Vector4(r.Material.Specular, r.Material.Emission, r.Material.SuitCode, r.Material.AccentPacked),
            });
        }
        foreach (var (gpu, list) in byMesh)
        {
            if (list.Count == 0) continue;
            int first = instances.Count;
            foreach (var d in list) instances.Add(d);
            draws.Add((gpu, first, list.Count));
        }
    }

    static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var target in targets.Values)
            if (target.Texture.Id != 0) Raylib.UnloadRenderTexture(target.Texture);
        targets.Clear();
        meshes.Dispose();
        instances.Dispose();
        shader.Dispose();
    }
}
