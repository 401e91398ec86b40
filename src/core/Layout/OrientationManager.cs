/*
 * Polls Screen.orientation every frame and raises a static event when it differs from the last
 * value seen. Start stores the first reading, so the starting orientation raises nothing.
 */
using Playkit.Engine;

namespace Playkit.Core.Layout;

/// <summary>Watches the screen orientation and tells the subscribers of <see cref="orientationChangedEvent"/> when it changes.</summary>
public class OrientationManager : Behaviour
{
    [SerializeField]
    public bool _debugMode;

    private ScreenOrientation _orientation;

    public static event Action<ScreenOrientation>? orientationChangedEvent;

    public static void OnOrientationChanged(ScreenOrientation orientation) => orientationChangedEvent?.Invoke(orientation);

    protected override void Start() => _orientation = Screen.orientation;

    protected override void Update()
    {
        var current = Screen.orientation;
        if (_debugMode)
        {
            Debug.Log("Screen.orientation = " + current);
        }

        if (current != _orientation)
        {
            // Stored before the event is raised, so a subscriber that throws does not make the
            // same change fire again next frame.
            _orientation = current;
            OnOrientationChanged(current);
        }
    }
}
