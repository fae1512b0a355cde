/*
 * Follows the menu's share and feedback buttons through to their visible results: the clipboard,
 * the opened mail address and the feedback form. Settings are put into the world before the menu
 * opens, so its share link and recipient come from them.
 */
using GasStation.Frontend.Mail;
using GasStation.Platform.UI;

namespace GasStation.Tests.Frontend;

public class MenuShareAndFeedbackTests
{
    [Fact]
    public void Share_on_the_menu_copies_the_link_and_opens_a_mail_with_it()
    {
        var game = new FrontendWorld();
        game.World.SetService(new GameSettings { ShareLink = "https://example.org/get-the-game" });
        game.Open(SceneNames.Menu);

        game.Press("ShareButton");

        Assert.Equal(["https://example.org/get-the-game"], game.Device.Clipboard);
        // Subject and link are escaped whole: a space becomes %20, a colon %3A and a slash %2F.
        Assert.Equal(["mailto:?subject=Hi%20Guys%20Download%20This%20Game%20At&body=https%3A%2F%2Fexample.org%2Fget-the-game"], game.Device.OpenedUrls);
    }

    [Fact]
    public void Feedback_on_the_menu_opens_the_form_with_the_feedback_address_and_closes_again()
    {
        var game = new FrontendWorld();
        game.World.SetService(new GameSettings { FeedbackRecipients = ["team@example.org"] });
        game.Open(SceneNames.Menu);
        Assert.False(game.Object("FeedbackPanel").ActiveInHierarchy);

        game.Press("FeedbackButton");
        game.RunFor(0.1f);
        Assert.True(game.Object("FeedbackPanel").ActiveInHierarchy);
        Assert.Equal("team@example.org", game.Object("recipientEmail").RequireComponent<UIInputField>().Text);

        // no mail account is set up here: the press sends nothing and says why, in the log and on the form
        game.Object("SenderEmail").RequireComponent<UIInputField>().Text = "player@example.net";
        game.Press("FeedbackSend");
        var form = game.Get<EmailFactory>();
        // The send runs outside the game's steps, so game time cannot finish it. The test waits in
        // real time, ten seconds at most, and then the next step lets the form take the result,
        // clear PendingSend and show the message.
        Assert.True(form.PendingSend!.Wait(TimeSpan.FromSeconds(10)));
        game.World.Step(FrontendWorld.Frame);
        Assert.Null(form.PendingSend);
        Assert.Contains("warning: feedback mail: nothing sent: no mail host is set in the settings", game.World.Log.Recent(20));
        Assert.Equal("Not sent: no mail account is set up for feedback", form.notSent!.Text);
        Assert.True(form.notSent.SceneObject.ActiveInHierarchy);

        game.Press("FeedbackClose");
        Assert.False(game.Object("FeedbackPanel").ActiveInHierarchy);
    }

    [Fact]
    public void A_low_rating_leads_to_the_same_feedback_form()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        // A rating of 2 is not above three, so the bar offers TellUsButton in place of the store.
        game.Get<GasStation.Frontend.barManager>().slider!.Value = 2f;

        game.Press("TellUsButton");

        Assert.True(game.Object("FeedbackPanel").ActiveInHierarchy);
        // No settings are replaced here, so the form shows the first default recipient.
        Assert.Equal(new GameSettings().FeedbackRecipients[0], game.Object("recipientEmail").RequireComponent<UIInputField>().Text);
    }
}
