namespace LittleShapes.Gallery;

/// <summary>One step of a gallery scene: what it says, and the action or the condition.</summary>
public sealed record GalleryStep(GalleryStepKind Kind, string Text, Action? Action, Func<bool>? Condition, float TimeLimit)
{
    public const float DefaultTimeLimit = 5f;

    public static GalleryStep Do(string text, Action action) => new(GalleryStepKind.Do, text, action, null, 0f);

    public static GalleryStep WaitUntil(string text, Func<bool> condition, float timeLimit = DefaultTimeLimit) =>
        new(GalleryStepKind.WaitUntil, text, null, condition, timeLimit);

    /// <summary>Waits a fixed time, so that a viewer sees what happens.</summary>
    public static GalleryStep Pause(float seconds)
    {
        var end = float.NaN;
        return new(GalleryStepKind.WaitUntil, $"{seconds:0.#} s have passed", null, () =>
        {
            var now = Playkit.Engine.Time.time;
            if (float.IsNaN(end))
            {
                end = now + seconds;
            }

            if (now + 1e-4f < end)
            {
                return false;
            }

            end = float.NaN;
            return true;
        }, seconds + 1f);
    }

    public static GalleryStep Assert(string text, Func<bool> condition) => new(GalleryStepKind.Assert, text, null, condition, 0f);
}
