/*
 * Keeps one gallery scene playing on a stage. Show clears the stage, builds the scene and hands
 * its steps to the runner; Update calls it again with the same index once a run has finished
 * without a failure and rested.
 */
using Playkit.Engine;

namespace LittleShapes.Gallery;

/// <summary>Holds the scene on the stage: builds the one picked, replacing the last, and plays it again after a rest.</summary>
public class GalleryShow : Behaviour
{
    public Transform? Stage;

    public GalleryRunner? Runner;

    private int _current = -1;
    private float _rest;

    public GalleryScene? Current { get; private set; }

    public void Show(int index)
    {
        if (!Stage || !Runner)
        {
            return;
        }

        // Counts down, so that each index stays valid even if a destroyed child leaves the list at
        // once.
        for (var i = Stage!.childCount - 1; i >= 0; i--)
        {
            var child = Stage.GetChild(i).sceneObject;
            Destroy(child);
        }

        _current = Math.Clamp(index, 0, GalleryBuilder.Scenes.Count - 1);
        _rest = 0f;
        Current = GalleryBuilder.Scenes[_current]();
        Runner!.Run(Current.Name, Current.Build(Stage));
    }

    protected override void Update()
    {
        if (Runner == null || !Runner.Finished || Runner.Failure != null || _current < 0)
        {
            return;
        }

        _rest += Time.deltaTime;
        if (_rest >= GalleryBuilder.RestSeconds)
        {
            Show(_current);
        }
    }
}
