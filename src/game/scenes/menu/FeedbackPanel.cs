using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The feedback form of the menu: sender, recipient (prefilled), message with the room left, Send, a short thank-you
/// after a sent mail or a line saying why it was not sent, and Close. The panel starts hidden and dims the menu behind it while open;
/// the mail component sits beside it on the canvas, so a send in flight is still taken up after
/// the panel closes.
/// </summary>
public static class FeedbackPanel
{
    public sealed record Parts(SceneObject Panel, EmailFactory Form, UIButton Send, UIButton Close);

    public static Parts Build(World w, SceneObject canvas, GameSettings settings)
    {
        var form = w.Create("FeedbackMail", canvas).AddComponent(new EmailFactory { Settings = settings });

        var panel = new UiBuilder(w, canvas, UiTheme.FrontEnd).Dim("FeedbackPanel").SceneObject;
        var overDim = new UiBuilder(w, panel, UiTheme.FrontEnd);
        var card = overDim.In(overDim.Panel(new() { Name = "FeedbackCard", Size = new(720f, 600f), Color = Palette.Card, Corner = 24f }));
        card.Label(new() { Name = "FeedbackTitle", Text = "Send us your feedback", At = new(0f, 245f), Size = new(660f, 56f), FontSize = 38f, Bold = true });

        form.SenderEmail = Field(card, "SenderEmail", "Your e-mail", "you@example.org", 150f, 56f);
        form.recipientEmail = Field(card, "recipientEmail", "To", "", 80f, 56f);
        // the studio's address is shown, not typed: the player cannot change it
        form.recipientEmail.Interactable = false;
        form.bodyMessage = Field(card, "bodyMessage", "Message", "Tell us what you think", -30f, 140f);
        form.bodyMessage.MultiLine = true;
        form.bodyMessage.CharacterLimit = EmailFactory.MessageLimit;

        form.charactersLeft = card.Label(new() { Name = "FeedbackCharactersLeft", Text = "", At = new(80f, -124f), Size = new(480f, 22f), FontSize = 19f, Color = Palette.InkSoft, Align = TextAlign.Right });
        // the outcome's line, well clear of the focus ring round Send below it
        var outcome = new LabelSpec { Name = "FeedbackConfirmation", Text = "", At = new(0f, -160f), Size = new(660f, 30f), FontSize = 24f, Color = Palette.Play, Bold = true };
        form.confirmation = card.Label(outcome);
        form.notSent = card.Label(outcome with { Name = "FeedbackNotSent", FontSize = 22f, Color = Palette.Danger });

        var send = card.Button(new() { Name = "FeedbackSend", Text = "Send", At = new(-130f, -250f), Size = new(220f, 70f), Color = Palette.Play,
            OnClick = form.SendEmail, FontSize = 32f });
        var close = card.Button(new() { Name = "FeedbackClose", Text = "Close", At = new(130f, -250f), Size = new(220f, 70f), Color = Palette.Neutral,
            OnClick = () => panel.SetActive(false), FontSize = 32f, KeyCaption = "Esc" });

        panel.AddComponent(new UILayer { FirstSelected = form.SenderEmail, Back = close });
        panel.SetActive(false);
        return new Parts(panel, form, send, close);
    }

    static UIInputField Field(UiBuilder card, string name, string caption, string placeholder, float y, float height)
    {
        card.Label(new() { Name = name + "Caption", Text = caption, At = new(-250f, y), Size = new(160f, 44f), FontSize = 26f, Color = Palette.InkSoft, Align = TextAlign.Left, Bold = true });
        var box = card.Panel(new() { Name = name, At = new(80f, y), Size = new(480f, height), Color = Color.White, Corner = 8f }).SceneObject;
        return box.AddComponent(new UIInputField { Placeholder = placeholder, CharacterLimit = 254 });
    }
}
