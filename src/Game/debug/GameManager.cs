using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The effect preview: steps through a list of effect templates and spawns the chosen one where the
/// background is clicked, or at the origin on Space.
/// </summary>
public sealed class GameManager : Behaviour, IUpdateHandler
{
    public const string Background = "BG";
    public const string ArrowRight = "UI-arrow-right";
    public const string ArrowLeft = "UI-arrow-left";
    public const string Instructions = "Instructions";
    public const string StepMessage = "Go";

    public WorldText? text_fx_name;
    public GameObject?[] fx_templates = Array.Empty<GameObject?>();
    public int index_fx;
    private Vector3 ray;
    private BoxCollider2D? ray_cast_hit;

    /// <summary>Where the last click looked (its x and y) and what it hit.</summary>
    public (Vector3 Ray, BoxCollider2D? Hit) LastClick => (ray, ray_cast_hit);

    protected override void OnStart() => ShowName();

    public void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
            Click(Input.PointerPosition);
        if (Input.GetKeyDown(KeyCode.Z) || Input.GetKeyDown(KeyCode.LeftArrow))
            Step(ArrowLeft, -1);
        if (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.RightArrow))
            Step(ArrowRight, 1);
        if (Input.GetKeyDown(KeyCode.Space))
            Spawn(Vector3.Zero);
    }

    /// <summary>A click at a screen point: the 2D test at the pointer ray's origin decides.</summary>
    public void Click(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        ray = camera.ScreenToWorldPoint(new Vector3(screenPoint, camera.NearClip));
        ray_cast_hit = Physics2D.OverlapPoint(new Vector2(ray.X, ray.Y));
        if (ray_cast_hit == null)
            return;
        var hit = ray_cast_hit.GameObject;
        switch (hit.Name)
        {
            case Background:
                Spawn(new Vector3(ray.X, ray.Y, 0f));
                break;
            case ArrowRight:
                hit.SendMessage(StepMessage);
                Move(1);
                break;
            case ArrowLeft:
                hit.SendMessage(StepMessage);
                Move(-1);
                break;
            case Instructions:
                EngineObject.Destroy(hit);
                break;
        }
    }

    /// <summary>The current template's copy at <paramref name="position"/>, unrotated; null when there is no template.</summary>
    public GameObject? Spawn(Vector3 position)
    {
        if (fx_templates.Length == 0 || !fx_templates[index_fx].IsAlive())
            return null;
        var copy = EngineObject.Instantiate(fx_templates[index_fx]!);
        copy.Transform.Position = position;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }

    private void Step(string arrowName, int direction)
    {
        var arrow = GameObject.Find(arrowName);
        if (arrow == null)
            Log.Warning("effect preview: there is no " + arrowName + " to animate");
        else
            arrow.SendMessage(StepMessage);
        Move(direction);
    }

    // After the last comes the first, before the first the last.
    private void Move(int direction)
    {
        if (fx_templates.Length == 0)
            return;
        index_fx = (index_fx + direction + fx_templates.Length) % fx_templates.Length;
        ShowName();
    }

    private void ShowName()
    {
        if (text_fx_name.IsAlive() && fx_templates.Length > 0)
            text_fx_name!.Content = "[" + (index_fx + 1) + "] " + (fx_templates[index_fx].IsAlive() ? fx_templates[index_fx]!.Name : "");
    }
}
