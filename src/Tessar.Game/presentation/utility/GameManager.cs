using System.Numerics;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Presentation;

/// <summary>
/// The effect browser: steps through the effect templates with the arrow buttons (or Z, X and the
/// arrow keys), names the current one, and plays it where the backdrop is clicked (Space plays it
/// at the middle). A click on the instructions card puts it away.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string Backdrop = "BG";
    public const string ArrowRight = "UI-arrow-right";
    public const string ArrowLeft = "UI-arrow-left";
    public const string Instructions = "Instructions";

    public Text? text_fx_name;
    public Template[] fx_templates = [];
    public int index_fx;
    /// <summary>The last pointer ray, from the camera through the pointer.</summary>
    public (Vector3 Origin, Vector3 Direction) ray;
    /// <summary>What the last press landed on.</summary>
    public SceneObject? ray_cast_hit;

    public Template? Current => fx_templates.Length == 0 ? null : fx_templates[index_fx];

    protected override void Start() => UpdateName();

    protected override void Update()
    {
        var mouse = Engine.Input.Mouse;
        if (mouse.WasPressed(MouseButton.Left)) Press(mouse.Position);

        var keyboard = Engine.Input.Keyboard;
        if (keyboard.WasPressed(Key.Z) || keyboard.WasPressed(Key.Left)) Step(-1, ArrowLeft);
        if (keyboard.WasPressed(Key.X) || keyboard.WasPressed(Key.Right)) Step(+1, ArrowRight);
        if (keyboard.WasPressed(Key.Space)) Spawn(Vector3.Zero);
    }

    /// <summary>A press at a window point: plays the effect on the backdrop, steps on an arrow, closes the card.</summary>
    public void Press(Vector2 point)
    {
        ray_cast_hit = Engine.UI.HitTest(point).Object;
        switch (ray_cast_hit?.Name)
        {
            case Backdrop:
                if (PointerOnStage(point) is { } at) Spawn(at);
                break;
            case ArrowRight: Step(+1, ArrowRight); break;
            case ArrowLeft: Step(-1, ArrowLeft); break;
            case Instructions: Destroy(ray_cast_hit); break;
        }
    }

    /// <summary>One template forward (+1) or back (−1), wrapping at both ends, with the arrow's pop.</summary>
    public void Step(int by, string arrowName)
    {
        if (fx_templates.Length == 0) return;
        FindByName(arrowName)?.GetComponent<ButtonAnimation>()?.Go();
        index_fx = ((index_fx + by) % fx_templates.Length + fx_templates.Length) % fx_templates.Length;
        UpdateName();
    }

    void Spawn(Vector3 at)
    {
        if (Current is { } template) Instantiate(template, at, Quaternion.Identity);
    }

    /// <summary>Where the pointer's ray meets the stage's plane (z = 0), keeping only x and y as the browser places its effects.</summary>
    Vector3? PointerOnStage(Vector2 point)
    {
        var camera = Engine.Rendering.MainCamera;
        if (camera == null) return null;
        ray = camera.ScreenPointToRay(point);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return null;
        var hit = ray.Origin + ray.Direction * (-ray.Origin.Z / ray.Direction.Z);
        return new Vector3(hit.X, hit.Y, 0f);
    }

    SceneObject? FindByName(string name)
    {
        foreach (var o in Engine.AllObjects())
            if (o.Name == name) return o;
        return null;
    }

    void UpdateName()
    {
        if (text_fx_name != null && Current is { } template) text_fx_name.Content = NameText(index_fx, template.Name);
    }

    /// <summary>"[2] HitSparks" for the second template.</summary>
    public static string NameText(int index, string name) => "[" + (index + 1) + "] " + name;
}
