using System.Numerics;
using Raylib_cs;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Rendering;

/// <summary>
/// Draws the 3D world from the main camera: the sun's shadow map, the merged static meshes and the
/// instanced renderers, the sky behind them, then see-through meshes, particles and lines. It only
/// translates the render data of the platform layer; everything it draws is decided there.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const int ReleaseEveryFrames = 60;
    const float FarPropShadowShare = 0.5f;
    /// <summary>Trim and props start to dissolve at this share of the distance they stop at.</summary>
    const float FadeStart = 0.8f;
    /// <summary>Metres the eye may have moved since the sun's picture was drawn for it to be read a frame late.</summary>
    const float LaggedShadowReach = 4f;
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    static readonly Colour DefaultSunColour = new(1.1f, 1.03f, 0.92f);
    /// <summary>The look of a scene that sets no atmosphere of its own.</summary>
    static readonly Atmosphere DefaultAtmosphere = new();

    sealed class Bucket(GpuMesh mesh)
    {
        public readonly GpuMesh Mesh = mesh;
        public readonly List<InstanceData> Opaque = new();
        public readonly List<InstanceData> Transparent = new();
        /// <summary>The copies that cast into each shadow cascade.</summary>
        public readonly List<InstanceData>[] Shadow = { new(), new() };
        public readonly int[] ShadowFirst = new int[ShadowMap.MaxCascades];
        public int OpaqueFirst, TransparentFirst;
    }

    readonly Engine engine;
    // The world and depth shaders come twice: placed copies (instanced) and the merged static patches.
    // Patches past the shadows' reach use a third, without the shadow lookup.
    // Trim and props near the distance they stop at dissolve with a fourth (see fadeWithDistance in world.frag).
    readonly ShaderProgram worldShader, staticShader, unshadowedShader, fadingShader, skyShader, billboardShader, depthShader, staticDepthShader;
    readonly InstanceBuffer instances = new();
    readonly BillboardBatch billboards = new();
    readonly MeshCache meshes = new();
    readonly RenderWarmUp warmUp = new();
    /// <summary>The warm-up's pass while it draws: the world's lists then hold its stand-ins, not the scene.</summary>
    RenderWarmUp.Pass? standIns;
    readonly PostPass post = new();
    readonly GlDirect gl = new();
    readonly ResolutionScaler scaler = new();
    ShadowMap? shadows;
    /// <summary>The sun's picture collected with this frame's view, drawn once the view is done.</summary>
    ShadowMap? pendingShadows;
    bool shadowsFailed;
    readonly uint skyVao;
    readonly bool ready;
    readonly Dictionary<GpuMesh, Bucket> buckets = new();
    readonly List<Bucket> usedBuckets = new();
    readonly List<(float distance, GpuMesh mesh)> visibleChunks = new();
    /// <summary>Visible patches wholly past the shadows' reach, drawn with the cheaper shader.</summary>
    readonly List<(float distance, GpuMesh mesh)> farChunks = new();
    /// <summary>Visible patches of trim and of props that reach into the stretch where they dissolve.</summary>
    readonly List<(float distance, GpuMesh mesh)> fadingTrim = new(), fadingProps = new();
    static readonly Comparison<(float distance, GpuMesh mesh)> NearestFirst = (a, b) => a.distance.CompareTo(b.distance);
    readonly List<GpuMesh>[] shadowChunks = { new(), new() };
    int frame;
    /// <summary>How far the sun's shadows reach this frame (further from high up).</summary>
    float shadowReach;

    public SceneRenderer(Engine engine)
    {
        this.engine = engine;
        worldShader = new ShaderProgram("world.vert", "world.frag");
        staticShader = new ShaderProgram("world.vert", "world.frag", "STATIC_MESH");
        unshadowedShader = new ShaderProgram("world.vert", "world.frag", "STATIC_MESH", "NO_SHADOWS");
        fadingShader = new ShaderProgram("world.vert", "world.frag", "STATIC_MESH", "DISTANCE_FADE");
        skyShader = new ShaderProgram("sky.vert", "sky.frag");
        billboardShader = new ShaderProgram("billboard.vert", "billboard.frag");
        depthShader = new ShaderProgram("depth.vert", "depth.frag");
        staticDepthShader = new ShaderProgram("depth.vert", "depth.frag", "STATIC_MESH");
        ready = worldShader.IsValid && staticShader.IsValid && unshadowedShader.IsValid && fadingShader.IsValid && skyShader.IsValid && billboardShader.IsValid;
        skyVao = Rlgl.LoadVertexArray();
    }

    /// <summary>The shadow map the quality level asks for, made anew when its size or cascades change.</summary>
    ShadowMap? ShadowsFor(RenderQuality quality)
    {
        if (quality.ShadowCascades <= 0 || shadowsFailed || !depthShader.IsValid || !staticDepthShader.IsValid) return null;
        int cascades = System.Math.Min(quality.ShadowCascades, ShadowMap.MaxCascades);
        if (shadows != null && shadows.Size == quality.ShadowMapSize && shadows.Cascades == cascades) return shadows;
        shadows?.Dispose();
        shadows = new ShadowMap(quality.ShadowMapSize, cascades);
        if (!shadows.IsValid)
        {
            Platform.Diagnostics.Log.Warn("The shadow map framebuffer is incomplete; drawing without sun shadows.");
            shadows.Dispose();
            shadows = null;
            shadowsFailed = true;
        }
        return shadows;
    }

    /// <summary>The world matrix a renderer is drawn with: the one place poses are read.</summary>
    static Matrix4x4 WorldMatrixOf(MeshRenderer renderer) => renderer.WorldMatrix;

    /// <summary>The last frame's own work in milliseconds (no waiting), which the resolution scale holds to its target.</summary>
    public double LastFrameMilliseconds { get; set; }
    /// <summary>How long the last frame waited for its 3D view's pixels, when it went through the post pass.</summary>
    double? lastPixelWait;
    /// <summary>The share of the window's resolution this frame's 3D view is drawn at.</summary>
    float viewScale = 1f;

    /// <summary>The share of the window's resolution the 3D view is drawn at.</summary>
    public float ResolutionScale => scaler.Scale;

    /// <summary>
    /// Draws the 3D view: straight onto the screen, or, when the quality level smooths edges or the
    /// resolution scale is down, into the post pass's texture and from there onto the screen.
    /// </summary>
    public void Draw()
    {
        frame++;
        Rlgl.DrawRenderBatchActive();
        if (!ready) return;
        var quality = engine.Rendering.Quality;
        scaler.Update(LastFrameMilliseconds, quality.TargetFrameMilliseconds, quality.MinResolutionScale, lastPixelWait);
        bool smooth = quality.EdgeSmoothing && scaler.SmoothingAffordable;
        DrawView(smooth || scaler.Scale < 1f, smooth, scaler.Scale);

        meshes.UploadWaiting(frame);
        if (frame % ReleaseEveryFrames == 0)
        {
            meshes.ReleaseUnused(frame);
            buckets.Clear();
        }
    }

    /// <summary>
    /// A step of getting the GPU ready for a scene still loading (see <see cref="RenderWarmUp"/>),
    /// once a frame while the loading screen shows and before the frame draws anything: what it
    /// draws is cleared away again. With no scene loading it lets go of the last one.
    /// </summary>
    public void WarmUp(IReadOnlyList<SceneObject> incoming)
    {
        if (!ready) return;
        warmUp.Prepare(incoming, meshes, frame);
        if (incoming.Count == 0 || warmUp.NextPass(engine.Rendering.Quality) is not { } pass) return;
        standIns = pass;
        DrawView(pass.ThroughPost, pass.Smooth, pass.Scale);
        standIns = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearScreenBuffers();
    }

    void DrawView(bool throughPost, bool smooth, float scale)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        viewScale = throughPost && post.IsValid ? scale : 1f;
        if (throughPost && post.IsValid)
        {
            post.Begin(width, height, scale);
            DrawWorld(post.ViewWidth, post.ViewHeight);
            // Laying the texture over the screen waits for the software renderer to finish shading it.
            long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
            post.End(smooth);
            if (standIns == null) lastPixelWait = System.Diagnostics.Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        }
        else
        {
            DrawWorld(width, height);
            if (standIns == null) lastPixelWait = null;
        }
        DrawPendingShadows();
    }

    /// <summary>The 3D view into the bound target, filling the given part of it from its corner.</summary>
    void DrawWorld(int viewWidth, int viewHeight)
    {
        var world = engine.Rendering;
        var atmosphere = world.Atmosphere ?? DefaultAtmosphere;
        var sun = world.Sun;
        var sunDirection = sun?.Direction.NormalizedOrZero() ?? Vector3.Zero;
        if (sunDirection == Vector3.Zero) sunDirection = DefaultSunDirection;
        var sunColour = sun != null ? sun.Colour * sun.Intensity : DefaultSunColour;
        var view = RenderView.From(world.MainCamera, engine.Input.Screen, atmosphere.DrawDistance);
        var quality = world.Quality;

        var map = (standIns?.Shadowed ?? sun is { CastsShadows: true }) ? ShadowsFor(quality) : null;
        bool shadowed = map != null;
        shadowReach = quality.ShadowReachFrom(view.Position.Y);
        if (shadowed) map!.Aim(view.Position, view.Rotation, view.FieldOfView, view.Aspect, view.Near, shadowReach, quality.ShadowSplit, sunDirection, frame);
        if (standIns != null) CollectStandIns(view, map);
        else Collect(world, view, quality, map);
        instances.Upload();
        // The view reads the sun's picture drawn at the end of the last frame, once that frame's
        // pixels were done: drawn here, the drawing thread would stand idle while the rasteriser
        // finished it. Casters moved by a frame's worth at most; a cut draws it first.
        bool shadowsLater = shadowed && standIns == null && map!.HasPicture && Vector3.Distance(map.DrawnFrom, view.Position) < LaggedShadowReach;
        if (shadowed && !shadowsLater)
        {
            DrawShadowMap(map!);
            if (standIns != null) map!.Forget();
            else map!.MarkDrawn();
        }
        pendingShadows = shadowsLater ? map : null;
        // From here on the frame goes to the GL in a few parts, each handed over as soon as it is
        // issued: a software renderer rasterises one part on its worker threads while this thread
        // transforms and bins the next, instead of doing all of it after the last draw.
        gl.Flush();
        Rlgl.Viewport(0, 0, viewWidth, viewHeight);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        // Near things first, so the depth test spares the shading of what they hide; chunks sort by their middles.
        SetWorld(worldShader, atmosphere, sunDirection, sunColour, view, map);
        foreach (var b in usedBuckets) DrawMesh(b.Mesh, b.OpaqueFirst, b.Opaque.Count);
        gl.Flush();
        SetWorld(staticShader, atmosphere, sunDirection, sunColour, view, map);
        foreach (var (_, chunk) in visibleChunks) chunk.DrawPlain();
        gl.Flush();
        SetWorld(unshadowedShader, atmosphere, sunDirection, sunColour, view, null);
        foreach (var (_, chunk) in farChunks) chunk.DrawPlain();
        gl.Flush();
        SetWorld(fadingShader, atmosphere, sunDirection, sunColour, view, map);
        fadingShader.Set("uFadeBand", new Vector2(quality.TrimDistance * FadeStart, quality.TrimDistance));
        foreach (var (_, chunk) in fadingTrim) chunk.DrawPlain();
        fadingShader.Set("uFadeBand", new Vector2(quality.PropDistance * FadeStart, quality.PropDistance));
        foreach (var (_, chunk) in fadingProps) chunk.DrawPlain();

        // The sky fills what the world left empty, at the far plane.
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(skyShader.Id);
        SetSkyAndFog(skyShader, atmosphere, sunDirection, sunColour, view);
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        skyShader.Set("uInvViewProj", inverse);
        Rlgl.EnableVertexArray(skyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        SetWorld(worldShader, atmosphere, sunDirection, sunColour, view, map);
        foreach (var b in usedBuckets) DrawMesh(b.Mesh, b.TransparentFirst, b.Transparent.Count);
        UnbindShadows(shadowed);

        billboards.Reset();
        if (standIns != null) RenderWarmUp.AddStandIns(billboards, view);
        else BillboardBuilder.Build(billboards, world, view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(billboardShader.Id);
        SetSkyAndFog(billboardShader, atmosphere, sunDirection, sunColour, view);
        billboardShader.Set("uViewProj", view.ViewProjection);
        billboards.Draw(billboardShader);

        // Hand the state back the way the 2D drawing expects it.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableShader();
    }

    void DrawMesh(GpuMesh mesh, int first, int count)
    {
        if (count > 0) mesh.Draw(instances, first, count);
    }

    /// <summary>
    /// Culls everything against the view and the shadow cascades and fills the instance buffer.
    /// Static patches of trim and props are left out past the distances the quality level draws them to.
    /// </summary>
    void Collect(RenderWorld world, in RenderView view, RenderQuality quality, ShadowMap? map)
    {
        ClearLists();
        int cascades = map?.Cascades ?? 0;

        // Index loops: the lists come as interfaces, whose enumerators would allocate every frame.
        var batches = world.StaticBatches;
        for (int bi = 0; bi < batches.Count; bi++)
        {
            var batch = batches[bi];
            if (!world.IsDrawnLayer(batch.SceneObject.Layer)) continue;
            var detail = batch.Detail;
            var chunks = batch.Chunks;
            for (int ci = 0; ci < chunks.Count; ci++)
            {
                var chunk = chunks[ci];
                var bounds = chunk.Bounds;
                if (bounds.IsEmpty) continue;
                // Every chunk in reach is up on the GPU, so turning around never stalls; one out of
                // reach waits its turn in the upload budget (MeshCache.UploadWaiting).
                if (!quality.Draws(detail, bounds, view.Position))
                {
                    meshes.Keep(chunk, frame);
                    continue;
                }
                var gpu = meshes.Get(chunk, frame);
                // Past half the shadows' reach only the building masses cast into the (last) cascade:
                // trim and props throw shadows a few pixels wide there, and they are most of the triangles.
                bool castsFar = detail == StaticDetail.Structure || bounds.DistanceTo(view.Position) < shadowReach * FarPropShadowShare;
                for (int c = 0; c < cascades; c++)
                    if ((castsFar || c < cascades - 1) && map!.Redraws(c) && map.Covers(c, bounds)) shadowChunks[c].Add(gpu);
                if (!view.Sees(bounds)) continue;
                var entry = (Vector3.DistanceSquared(bounds.Centre, view.Position), gpu);
                if (detail != StaticDetail.Structure && FarthestDistance(bounds, view.Position) > FadeStart * (detail == StaticDetail.Props ? quality.PropDistance : quality.TrimDistance))
                {
                    (detail == StaticDetail.Props ? fadingProps : fadingTrim).Add(entry);
                    continue;
                }
                // Shadows fade out by the shadow distance, so a patch wholly past it looks the same without them.
                if (map != null && bounds.DistanceTo(view.Position) < shadowReach) visibleChunks.Add(entry);
                else farChunks.Add(entry);
            }
        }

        visibleChunks.Sort(NearestFirst);
        farChunks.Sort(NearestFirst);
        fadingTrim.Sort(NearestFirst);
        fadingProps.Sort(NearestFirst);

        var renderers = world.MeshRenderers;
        for (int ri = 0; ri < renderers.Count; ri++)
        {
            var r = renderers[ri];
            if (!world.IsDrawnLayer(r.SceneObject.Layer)) continue;
            var matrix = WorldMatrixOf(r);
            var mesh = r.Mesh ?? (r.Shape == PrimitiveShape.Capsule ? PrimitiveMeshes.CapsuleFor(matrix) : PrimitiveMeshes.Get(r.Shape));
            var centre = Vector3.Transform(mesh.Bounds.Centre, matrix);
            float radius = mesh.Bounds.Radius * MaxScale(matrix);
            // Far figures are most of the triangles a street view draws: their parts go coarse, then away.
            var detail = quality.DetailOf(radius, Vector3.Distance(centre, view.Position), view.PixelSize);
            if (detail == MeshDetail.Hidden) continue;
            bool seen = view.Sees(centre, radius);
            // The sharp near cascade takes every caster; into the far one, a caster only a texel or two
            // across would throw a shadow too small to see. Each cascade takes the form its texels can
            // show, as the view does by its pixels: a far figure's limbs cast as plain tubes.
            bool caster = map != null && r.CastsShadow && r.Colour.A >= 1f;
            var nearForm = caster ? quality.ShadowDetailOf(radius, map!.TexelSize(0)) : MeshDetail.Hidden;
            var farForm = caster ? quality.ShadowDetailOf(radius, map!.TexelSize(1)) : MeshDetail.Hidden;
            bool castsNear = nearForm != MeshDetail.Hidden && map!.Covers(0, centre, radius);
            bool castsFar = farForm != MeshDetail.Hidden && map!.Redraws(1) && map.Covers(1, centre, radius) && quality.CastsShadowAt(radius, map.TexelSize(1));
            if (!seen && !castsNear && !castsFar) continue;

            var data = new InstanceData
            {
                World = matrix,
                Tint = new Vector4(r.Colour.R, r.Colour.G, r.Colour.B, r.Colour.A),
                Material = new Vector4(r.Material.Specular, r.Material.Emission, r.Material.SuitCode, r.Material.AccentPacked),
            };
            if (seen)
            {
                var bucket = BucketFor(mesh.At(detail));
                (r.Colour.A < 1f ? bucket.Transparent : bucket.Opaque).Add(data);
            }
            if (castsNear) BucketFor(mesh.At(nearForm)).Shadow[0].Add(data);
            if (castsFar) BucketFor(mesh.At(farForm)).Shadow[1].Add(data);
        }

        FillInstances();
    }

    /// <summary>The frame's list of copies of a mesh, joining the used ones with its first copy.</summary>
    Bucket BucketFor(MeshData mesh)
    {
        var gpu = meshes.Get(mesh, frame);
        if (!buckets.TryGetValue(gpu, out var bucket)) buckets[gpu] = bucket = new Bucket(gpu);
        if (bucket.Opaque.Count + bucket.Transparent.Count + bucket.Shadow[0].Count + bucket.Shadow[1].Count == 0) usedBuckets.Add(bucket);
        return bucket;
    }

    void ClearLists()
    {
        visibleChunks.Clear();
        farChunks.Clear();
        fadingTrim.Clear();
        fadingProps.Clear();
        foreach (var list in shadowChunks) list.Clear();
        foreach (var b in usedBuckets)
        {
            b.Opaque.Clear();
            b.Transparent.Clear();
            foreach (var list in b.Shadow) list.Clear();
        }
        usedBuckets.Clear();
        instances.Reset();
    }

    void FillInstances()
    {
        foreach (var b in usedBuckets)
        {
            b.OpaqueFirst = AddAll(b.Opaque);
            b.TransparentFirst = AddAll(b.Transparent);
            for (int c = 0; c < b.Shadow.Length; c++) b.ShadowFirst[c] = AddAll(b.Shadow[c]);
        }
    }

    /// <summary>The warm-up's lists: its stand-in once in every list a pass draws from, just in front of the camera.</summary>
    void CollectStandIns(in RenderView view, ShadowMap? map)
    {
        ClearLists();
        var gpu = meshes.Get(RenderWarmUp.StandIn, frame);
        var chunk = meshes.Get(RenderWarmUp.ChunkStandIn, frame);
        var entry = (0f, chunk);
        visibleChunks.Add(entry);
        farChunks.Add(entry);
        fadingTrim.Add(entry);
        fadingProps.Add(entry);
        var bucket = new Bucket(gpu);
        var data = new InstanceData { World = Matrix4x4.CreateTranslation(view.Position + view.Forward * 4f), Tint = Vector4.One };
        bucket.Opaque.Add(data);
        bucket.Transparent.Add(data with { Tint = new Vector4(1f, 1f, 1f, 0.5f) });
        for (int c = 0; c < (map?.Cascades ?? 0); c++)
        {
            shadowChunks[c].Add(chunk);
            bucket.Shadow[c].Add(data);
        }
        usedBuckets.Add(bucket);
        FillInstances();
    }

    int AddAll(List<InstanceData> list)
    {
        int first = instances.Count;
        foreach (var d in list) instances.Add(d);
        return first;
    }

    /// <summary>How far the box's farthest corner is from the point.</summary>
    static float FarthestDistance(Platform.Rendering.BoundingBox b, Vector3 point) =>
        Vector3.Max(Vector3.Abs(point - b.Min), Vector3.Abs(point - b.Max)).Length();

    static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>The sun's picture for the next frame, collected with this one's view, once this view's pixels are done.</summary>
    void DrawPendingShadows()
    {
        if (pendingShadows is not { } map) return;
        pendingShadows = null;
        DrawShadowMap(map);
        map.MarkDrawn();
        gl.Flush();
    }

    void DrawShadowMap(ShadowMap map)
    {
        map.Begin();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int c = 0; c < map.Cascades; c++)
        {
            if (!map.Redraws(c)) continue;
            map.BeginCascade(c);
            Rlgl.EnableShader(staticDepthShader.Id);
            staticDepthShader.Set("uLightViewProj", map.LightViewProjection(c));
            foreach (var chunk in shadowChunks[c]) chunk.DrawPlain();
            Rlgl.EnableShader(depthShader.Id);
            depthShader.Set("uLightViewProj", map.LightViewProjection(c));
            foreach (var b in usedBuckets) DrawMesh(b.Mesh, b.ShadowFirst[c], b.Shadow[c].Count);
        }
        map.End();
    }

    /// <summary>Everything the world shaders read: sky, fog, light, the view and the shadow cascades.</summary>
    void SetWorld(ShaderProgram shader, Atmosphere atmosphere, Vector3 sunDirection, Colour sunColour, in RenderView view, ShadowMap? map)
    {
        Rlgl.EnableShader(shader.Id);
        SetSkyAndFog(shader, atmosphere, sunDirection, sunColour, view);
        shader.Set("uViewProj", view.ViewProjection);
        shader.Set("uAmbientSky", Rgb(atmosphere.AmbientSky));
        shader.Set("uAmbientGround", Rgb(atmosphere.AmbientGround));
        shader.Set("uViewScale", viewScale);
        shader.Set("uShadowStrength", map != null ? 1f : 0f);
        shader.Set("uShadowDistance", shadowReach);
        if (map == null)
        {
            shader.Set("uLightViewProj", Matrix4x4.Identity);
            shader.Set("uLightViewProjFar", Matrix4x4.Identity);
            return;
        }
        // About a texel and a half of lean per cascade keeps flat roofs and roads free of acne.
        const float LeanTexels = 1.5f;
        shader.Set("uLightViewProj", map.DrawnViewProjection(0));
        shader.Set("uLightViewProjFar", map.DrawnViewProjection(1));
        shader.Set("uShadowLean", new Vector2(map.DrawnTexelSize(0), map.DrawnTexelSize(1)) * LeanTexels);
        shader.Set("uShadowTexel", new Vector2(1f / (map.Size * map.Cascades), 1f / map.Size));
        shader.Set("uCascadeAtlas", map.Cascades > 1 ? new Vector2(0.5f, 0.5f) : new Vector2(1f, 0f));
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(map.DepthTexture);
        shader.Set("uShadowMap", 1);
        Rlgl.ActiveTextureSlot(0);
    }

    static void UnbindShadows(bool shadowed)
    {
        if (!shadowed) return;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    static void SetSkyAndFog(ShaderProgram shader, Atmosphere a, Vector3 sunDirection, Colour sunColour, in RenderView view)
    {
        shader.Set("uSkyZenith", Rgb(a.SkyZenith));
        shader.Set("uSkyHorizon", Rgb(a.SkyHorizon));
        shader.Set("uSkyGround", Rgb(a.SkyGround));
        shader.Set("uSunDir", sunDirection);
        shader.Set("uSunColour", Rgb(sunColour));
        shader.Set("uCameraPos", view.Position);
        shader.Set("uFog", new Vector2(MathF.Min(a.FogStart, a.FogEnd), a.FogEnd));
    }

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        post.Dispose();
        instances.Dispose();
        billboards.Dispose();
        shadows?.Dispose();
        Rlgl.UnloadVertexArray(skyVao);
        worldShader.Dispose();
        skyShader.Dispose();
        billboardShader.Dispose();
        depthShader.Dispose();
        staticShader.Dispose();
        unshadowedShader.Dispose();
        fadingShader.Dispose();
        staticDepthShader.Dispose();
    }
}
