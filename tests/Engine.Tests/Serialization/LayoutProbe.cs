using Engine;

namespace Engine.Tests.Serialization;

/// <summary>A component with one authored field of every shape a layout document can set.</summary>
public sealed class LayoutProbe : Behaviour
{
    public int count;
    public string label = "default";
    public List<int> values = new();
    public Color tint = Color.White;
    public GameObject? target;
    public Transform? anchor;
    public LayoutPeer? peer;
    public LayoutPeer?[]? peers;
    public List<GameObject>? items;
    public TextAsset? note;
    public AudioClip? clip;
    public GameObject? template;

    [Authored]
    private float speed = 1f;

    public float Speed => speed;

    public int Creates { get; private set; }

    protected override void OnCreate() => Creates++;
}
