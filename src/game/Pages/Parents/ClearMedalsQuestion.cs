/*
 * Asks for confirmation through a two-button popup that the page creates. Ask fills in the texts
 * for the given language and wires both buttons; OK runs the caller's action and then Close, while
 * cancel only closes. The parents' page keeps the returned question and reads IsOpen, so a second
 * press opens no second popup.
 */
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Parents;

/// <summary>The text popup that asks before the medals are cleared: clear or keep.</summary>
public sealed class ClearMedalsQuestion
{
    private readonly TextPopUpBase _popUp;

    private ClearMedalsQuestion(TextPopUpBase popUp) => _popUp = popUp;

    /// <summary>
    /// The field is never reassigned, so this rests on the popup's own conversion to bool, not on a
    /// null set here.
    /// </summary>
    public bool IsOpen => _popUp;

    public TextPopUpBase PopUp => _popUp;

    /// <summary>Opens the question on the page; without a popup template nothing is cleared.</summary>
    public static ClearMedalsQuestion? Ask(PageBase page, SystemLanguage language, Action onClear)
    {
        var popUp = page.CreatePopUp();
        if (!popUp)
        {
            Debug.LogWarning("Parents: there is no popup to ask with, so the medals stay.");
            return null;
        }

        popUp!.SetTitle(ParentsTexts.ConfirmTitle.For(language));
        popUp.SetMessage(ParentsTexts.ConfirmMessage.For(language));
        popUp.SetButtonsCount(2, true);
        popUp.SetOkButtonLable(ParentsTexts.Yes.For(language));
        popUp.SetCancelButtonLable(ParentsTexts.No.For(language));
        var question = new ClearMedalsQuestion(popUp);
        question.OnPress(popUp.OkButton, () =>
        {
            // Clearing comes first: if it throws, Close is skipped and the question stays up.
            onClear();
            question.Close(page);
        });
        question.OnPress(popUp.CancelButton, () => question.Close(page));
        return question;
    }

    public void Close(PageBase page)
    {
        if (!_popUp)
        {
            return;
        }

        var popUp = _popUp;
        popUp.Close(() =>
        {
            page.PopUps.Remove(popUp);
            // Checked again because the callback may run after the popup has already gone.
            if (popUp)
            {
                EngineObject.Destroy(popUp.sceneObject);
            }
        });
    }

    private void OnPress(SceneObject? button, Action action)
    {
        if (!button)
        {
            return;
        }

        // Reuses the button's click component if present, so a second one isn't added.
        var click = button!.GetComponent<UIButtonSimple>() ?? button.AddComponent<UIButtonSimple>();
        click.Click += (_, _) =>
        {
            if (_popUp)
            {
                action();
            }
        };
    }
}
