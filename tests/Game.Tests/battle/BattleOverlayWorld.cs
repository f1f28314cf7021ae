using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.battle;

/// <summary>
/// The real first scene with its pools, the materials, and the world camera in its battle placement
/// looking at the hero at the origin; the damage-number screen open.
/// </summary>
public sealed class BattleOverlayWorld : IDisposable
{
    public BattleOverlayWorld()
    {
        World = new StartedFramework();
        var materials = new MaterialSystem().Register();
        Cameras = new CameraSystem().Register();
        var cameraObject = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Cameras.SetWorldCamera(Camera);
        Cameras.ResetCameraForFightScene();
        var open = FloatFontForm.OpenAsync();
        World.RunUntil(() => open.IsCompleted && materials.Initialization!.IsCompleted);
        Form = open.Result;
    }

    public StartedFramework World { get; }

    public CameraSystem Cameras { get; }

    public Camera Camera { get; }

    public FloatFontForm Form { get; }

    public EasyObjectPool Pool => EasyObjectPool.instance!;

    /// <summary>The point the battle camera looks straight at: the middle of the screen.</summary>
    public static readonly Vector3 Centre = new(0f, 1.5f, 0f);

    public List<Transform> Shown(string name)
    {
        var shown = new List<Transform>();
        for (var i = 0; i < Form.Transform.ChildCount; i++)
        {
            var child = Form.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.Name == name)
                shown.Add(child);
        }
        return shown;
    }

    public void Dispose() => World.Dispose();
}
