namespace Playkit.Engine.Tests.Core;

/// <summary>A component with one field of each kind that Instantiate treats differently.</summary>
public sealed class Holder : Behaviour
{
    public Transform? Child;
    public SceneObject? Outside;
    public Holder? Self;
    public Transform[] Parts = [];
    public List<Component> Listed = new();
    public Payload Data = new();
    public Anchor[] Anchors = [];
    public Anchor Pin;
    public Action? Callback;

    [NonSerialized]
    public int Skipped;

    [SerializeField]
    private int _marked;

    private int _unmarked;

    public event Action? Fired;

    public int Marked
    {
        get => _marked;
        set => _marked = value;
    }

    public int Unmarked
    {
        get => _unmarked;
        set => _unmarked = value;
    }

    public bool HasFiredHandlers => Fired != null;

    /// <summary>What <see cref="Child"/> held when Awake ran.</summary>
    public Transform? ChildAtAwake { get; private set; }

    protected override void Awake() => ChildAtAwake = Child;
}
