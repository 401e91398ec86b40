/*
 * Checks when the rate prompt appears and what each answer leaves behind, by launching the game
 * repeatedly on one data folder. The launch count and the answer are kept there, so each launch
 * must be disposed before the next begins. The prompt is absent in the first three launches and
 * due in the fourth; "later" brings it back in the next launch, while cancel ends it.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;

namespace LittleShapes.Tests.Scene;

public sealed class RatePromptTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("rate-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void From_the_fourth_launch_later_asks_again_and_cancel_never_again()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            using var early = Start();
            Assert.Empty(early.Menu.PopUps);

            // Not shown in this launch: its template goes when the start-up pass ends.
            Assert.Null(early.App.RateUsTemplate);
        }

        // The block disposes this launch before the fifth starts on the same folder.
        using (var fourth = Start())
        {
            var prompt = Prompt(fourth);
            // Set as soon as the prompt is up, not by an answer. "Later" clears it again, which is
            // why the fifth launch asks once more; cancel leaves it set.
            Assert.True(EntryPointBase.Options!.MbRateWasShowed);

            // The veil takes the touches meant for the menu under the prompt.
            fourth.Tap(fourth.Menu.transform.Find("Game Layout/Learn Button")!.GetComponent<UIWidget>()!);
            fourth.Seconds(0.5f);
            // A single page in the list is the menu alone, so the tap on the learn button did not
            // get through.
            Assert.Single(NavigationControllerBase.Pages);
            fourth.Tap(prompt.LaterButton!);
            fourth.Seconds(0.8f);
            Assert.False(prompt);
            Assert.Empty(fourth.Menu.PopUps);
            Assert.False(EntryPointBase.Options.MbRateWasShowed);
            Assert.Null(fourth.App.RateUsTemplate);
        }

        using (var fifth = Start())
        {
            fifth.Tap(Prompt(fifth).CancelButton!);
            fifth.Seconds(0.8f);
            Assert.True(EntryPointBase.Options!.MbRateWasShowed);
        }

        using var sixth = Start();
        Assert.Empty(sixth.Menu.PopUps);
        // Each of the six launches was counted, whether it showed the prompt or not.
        Assert.Equal(6, EntryPointBase.Options!.LaunchCount);
    }

    [Fact]
    public void Yes_opens_the_rating_page_only_after_the_hold_and_asks_no_more()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            using var early = Start();
        }

        using var fourth = Start();
        var prompt = Prompt(fourth);
        fourth.Tap(prompt.YesButton!);
        // After a mere tap nothing has been called and the prompt is still open.
        Assert.Empty(fourth.Host.Activity.Calls);
        Assert.True(prompt);

        fourth.Hold(prompt.YesButton!);
        var call = Assert.Single(fourth.Host.Activity.Calls);
        // Compares the method name and its first argument together as one pair.
        Assert.Equal(("openAppInGooglePlay", "com.pebbleway.littleshapes"), (call.Method, (string)call.Arguments[0]));
        fourth.Seconds(0.8f);
        Assert.False(prompt);
        Assert.True(EntryPointBase.Options!.MbRateWasShowed);
        Assert.False(NotifyManager.PopUpIsShowing);
    }

    [Fact]
    public void The_back_key_closes_the_prompt_as_answered_and_leaves_the_game_running()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            using var early = Start();
        }

        using var fourth = Start();
        var prompt = Prompt(fourth);
        // The prompt uses up the back key: it closes, and no quit is requested. The flag set on
        // showing stays, so this counts as an answer.
        fourth.Host.PressKey(KeyCode.Escape);
        fourth.Seconds(0.8f);
        Assert.False(prompt);
        Assert.Empty(fourth.Menu.PopUps);
        Assert.False(Playkit.Engine.Services.AppServices.isQuitRequested);
        Assert.True(EntryPointBase.Options!.MbRateWasShowed);
    }

    /// <summary>
    /// Waits 1.9 s so that the start-up pass has ended and a due prompt is on the menu.
    /// </summary>
    private GameLaunch Start()
    {
        var launch = new GameLaunch(_data);
        launch.Seconds(1.9f);
        return launch;
    }

    private static SimpleImagePopUp Prompt(GameLaunch launch) =>
        Assert.IsType<SimpleImagePopUp>(Assert.Single(launch.Menu.PopUps));
}
