using System.Numerics;
using Playkit.Core.HandHint;
using Playkit.Core.HandHint.Drag;
using Playkit.Core.HandHint.Tap;
using Playkit.Engine;

namespace LittleShapes.Scene;

/// <summary>
/// Shows a hand hint on a page when the child has not touched the screen for <see cref="IdleSeconds"/>:
/// a tap or a drag along the path the page gives, in world positions. The next touch puts the hand
/// away. With <see cref="UntilFirstTouch"/> the hint comes only while the child has not touched the
/// page since arriving; otherwise after every long enough idle.
/// </summary>
public class IdleHandHint : Behaviour
{
    public HandHintFactory? Factory;

    public float IdleSeconds = 4f;

    public bool UseDrag;

    public bool UntilFirstTouch;

    /// <summary>Seconds the hand takes from the start of the path to its end.</summary>
    public float MovingSeconds = 0.8f;

    /// <summary>The path of the hint now, or null when the page has nothing to show.</summary>
    public Func<(Vector2 From, Vector2 To)?>? Path;

    private HandHintBase? _hint;
    private float _idle;
    private bool _touched;

    public HandHintBase? Hint => _hint;

    public bool IsShowing => _hint && _hint!.IsAnimating;

    /// <summary>How many times the hand has come on this visit.</summary>
    public int Shown { get; private set; }

    protected override void OnEnable()
    {
        _idle = 0f;
        _touched = false;
        Shown = 0;
    }

    protected override void OnDisable() => PutAway();

    protected override void Update()
    {
        // Only a touch that begins here counts: the tap that brought the child to the page is not one.
        if (TouchBegan())
        {
            _touched = true;
            PutAway();
        }

        if (Input.touchCount > 0 || Input.GetMouseButton(0))
        {
            _idle = 0f;
            return;
        }

        if ((UntilFirstTouch && _touched) || IsShowing || !Factory)
        {
            return;
        }

        _idle += Time.deltaTime;
        if (_idle < IdleSeconds)
        {
            return;
        }

        var path = Path?.Invoke();
        if (path == null)
        {
            return;
        }

        _idle = 0f;
        Show(path.Value.From, path.Value.To);
    }

    private static bool TouchBegan()
    {
        if (Input.GetMouseButtonDown(0))
        {
            return true;
        }

        for (var i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private void Show(Vector2 from, Vector2 to)
    {
        if (UseDrag)
        {
            var drag = _hint as DragHandHint ?? Factory!.CreateHint<DragHandHint>();
            _hint = drag;
            drag?.Init(from, to, MovingSeconds, null, false);
        }
        else
        {
            var tap = _hint as TapHandHint ?? Factory!.CreateHint<TapHandHint>();
            _hint = tap;
            tap?.Init(from, to, MovingSeconds, false);
        }

        if (_hint)
        {
            _hint!.Play();
            Shown++;
        }
    }

    private void PutAway()
    {
        if (_hint && _hint!.IsAnimating)
        {
            _hint.Stop();
        }
    }
}
