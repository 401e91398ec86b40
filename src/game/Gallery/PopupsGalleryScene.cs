/*
 * Opens a text popup from a template, presses its Yes button in code and checks the answer. Build
 * makes the templates under an inactive holder, then returns steps that share three locals: the
 * popup, the answer word and the closed flag. The click handlers write the last two; a wait and an
 * assert read them.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Widgets.Pages;
using static LittleShapes.Gallery.GalleryParts;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Gallery;

/// <summary>The game's text popup: it slides in over the grey veil, asks with two buttons, and slides out when one is pressed.</summary>
public sealed class PopupsGalleryScene : GalleryScene
{
    public override string Name => "Popups";

    public TextPopUpBase? PopUp { get; private set; }

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        // The game's popup templates hang on its entry point; one that never wakes holds them here.
        var holder = Child(stage, "Templates");
        holder.SetActive(false);
        var app = holder.AddComponent<Application>();
        PopupTemplatesBuilder.Build(app, ResourcesLoader?.Load<Font>(LittleShapesScene.FontPath));
        Text(stage, "Title", "Popups: slide in, answer, slide out", 40, new Vector3(0f, Screen.height * 0.4f, 0f));

        var answer = string.Empty;
        var closed = false;
        TextPopUpBase? popUp = null;
        // Polled while the popup slides: its layout must be active and less than half a unit from
        // Y 0, so -0.4 counts and 0.5 does not. The check of popUp comes first, as it is null
        // until the open step has run.
        bool Open() => popUp && popUp!.PopUpLayout && popUp.PopUpLayout!.activeInHierarchy && MathF.Abs(popUp.PopUpLayout.transform.localPosition.Y) < 0.5f;

        return
        [
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("open a question", () =>
            {
                // The clone goes under the stage, because under the inactive holder it could not
                // become active.
                popUp = EngineObject.Instantiate(app.PopUpTemplate!, stage, false).GetComponent<TextPopUpBase>();
                PopUp = popUp;
                popUp!.SetTitle("A question");
                popUp.SetMessage("Shall we play again?");
                popUp.SetButtonsCount(2, true);
                popUp.SetOkButtonLable("Yes");
                popUp.SetCancelButtonLable("No");
                // Each pass has its own button and word, so each handler keeps the word that
                // belongs to its button.
                foreach (var (button, word) in new[] { (popUp.OkButton, "yes"), (popUp.CancelButton, "no") })
                {
                    var click = button!.AddComponent<UIButtonSimple>();
                    click.Click += (_, _) =>
                    {
                        // Stored before closing, so the word is there when closed ends the wait.
                        answer = word;
                        popUp.Close(() => closed = true);
                    };
                }
            }),
            GalleryStep.WaitUntil("the popup has slid into the middle", Open, 3f),
            GalleryStep.Pause(0.8f),
            GalleryStep.Do("answer yes", () => popUp!.OkButton!.GetComponent<UIButtonSimple>()!.HandleUsersAction()),
            GalleryStep.WaitUntil("the popup has slid out", () => closed, 3f),
            GalleryStep.Assert("the answer was yes", () => answer == "yes"),
            GalleryStep.Do("put it away", () => EngineObject.Destroy(popUp!.sceneObject)),
            GalleryStep.Pause(0.5f),
        ];
    }
}
