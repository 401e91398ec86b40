using Playkit.Engine;

namespace Playkit.Core.Popup;

/// <summary>
/// Shows queued notifications one at a time, the highest priority first, the next only when the
/// previous one has closed, and at most one optional popup in a row.
/// </summary>
public class NotifyManager
{
    public const int MaxOptionalSequentCount = 1;

    private int _showedOptionalSequentallyCount = 1;
    private bool _isFirstPopupShown;

    public static bool PopUpIsShowing { get; set; }

    /// <summary>Helpers not yet shown, in registration order.</summary>
    public List<NotifyHelperBase> Notifies { get; } = new();

    public void Init()
    {
        _showedOptionalSequentallyCount = 1;
        foreach (var helper in Notifies)
        {
            helper.Init();
            helper.PopUpClosedEvent += () =>
            {
                PopUpIsShowing = false;
                ShowPopUps(false);
            };
        }
    }

    public void ShowPopUps() => ShowPopUps(true);

    public virtual void ShowPopUps(bool runOnlyOnce)
    {
        if (_isFirstPopupShown && runOnlyOnce)
        {
            return;
        }

        _isFirstPopupShown = true;

        // Last of a stable ascending sort: the highest priority, and among equals the one added last.
        NotifyHelperBase? chosen = null;
        foreach (var helper in Notifies)
        {
            if (NeedsToShow(helper) && (chosen == null || helper.Priority >= chosen.Priority))
            {
                chosen = helper;
            }
        }

        if (chosen == null || _showedOptionalSequentallyCount > MaxOptionalSequentCount)
        {
            UnloadUnshowedResources();
            return;
        }

        Notifies.Remove(chosen);
        if (!Show(chosen))
        {
            PopUpIsShowing = false;
            ShowPopUps(false);
            return;
        }

        PopUpIsShowing = true;
        if (chosen.Status == NotifyStatus.Optional)
        {
            _showedOptionalSequentallyCount++;
        }
    }

    public void ResetShowsCounter() => _showedOptionalSequentallyCount = 1;

    public void UnloadUnshowedResources()
    {
        foreach (var helper in Notifies)
        {
            helper.UnloadResoursesIfNotShowed();
        }
    }

    // A helper that fails is reported and counts as one with nothing to show, so the others still get their turn.
    private static bool NeedsToShow(NotifyHelperBase helper)
    {
        try
        {
            return helper.NeedShowPopUp;
        }
        catch (Exception ex)
        {
            Debug.LogError($"NotifyManager: {helper.GetType().Name} cannot tell whether it has something to show: {ex.Message}");
            return false;
        }
    }

    private static bool Show(NotifyHelperBase helper)
    {
        try
        {
            return helper.ShowPopUp();
        }
        catch (Exception ex)
        {
            Debug.LogError($"NotifyManager: {helper.GetType().Name} failed to show its popup: {ex.Message}");
            return false;
        }
    }
}
