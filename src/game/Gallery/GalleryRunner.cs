using Playkit.Engine;
using Playkit.Engine.UI;

namespace LittleShapes.Gallery;

/// <summary>
/// Plays a gallery scene's steps one by one, frame by frame: a do runs, a wait holds until its
/// condition or its time limit, an assertion checks. The caption shows the step under way and the end.
/// </summary>
public class GalleryRunner : Behaviour
{
    public UILabel? Caption;

    private IReadOnlyList<GalleryStep> _steps = [];
    private int _index;
    private float _waited;

    public string SceneName { get; private set; } = string.Empty;

    public bool Finished { get; private set; }

    /// <summary>Why the scene failed, or null while it runs or when it passed.</summary>
    public string? Failure { get; private set; }

    public void Run(string sceneName, IReadOnlyList<GalleryStep> steps)
    {
        SceneName = sceneName;
        _steps = steps;
        _index = 0;
        _waited = 0f;
        Finished = steps.Count == 0;
        Failure = null;
        Show();
    }

    protected override void Update()
    {
        // A do and the checks after it run in the same frame; a wait ends the frame's work.
        while (!Finished && _index < _steps.Count)
        {
            var step = _steps[_index];
            switch (step.Kind)
            {
                case GalleryStepKind.Do:
                    step.Action!();
                    Next();
                    break;
                case GalleryStepKind.Assert:
                    if (!step.Condition!())
                    {
                        Fail($"expected: {step.Text}");
                        return;
                    }

                    Next();
                    break;
                default:
                    if (step.Condition!())
                    {
                        Next();
                        break;
                    }

                    _waited += Time.deltaTime;
                    if (_waited > step.TimeLimit)
                    {
                        Fail($"waited {step.TimeLimit:0.#} s in vain until {step.Text}");
                    }

                    return;
            }
        }
    }

    private void Next()
    {
        _index++;
        _waited = 0f;
        if (_index >= _steps.Count)
        {
            Finished = true;
        }

        Show();
    }

    private void Fail(string why)
    {
        Failure = $"{SceneName}, step {_index + 1}: {why}";
        Finished = true;
        Debug.LogError("Gallery: " + Failure);
        Show();
    }

    private void Show()
    {
        if (!Caption)
        {
            return;
        }

        Caption!.text = Failure != null
            ? "Failed: " + Failure
            : Finished
                ? $"{SceneName}: all {_steps.Count} steps passed"
                : $"{SceneName}, step {_index + 1} of {_steps.Count}: {Describe(_steps[_index])}";
    }

    private static string Describe(GalleryStep step) => step.Kind switch
    {
        GalleryStepKind.Do => step.Text,
        GalleryStepKind.Assert => "check " + step.Text,
        _ => "until " + step.Text,
    };
}
