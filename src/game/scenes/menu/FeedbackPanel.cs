using System.Numerics;
using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The feedback form of the menu: sender, recipient (prefilled), message with the room left, Send, a short thank-you
/// after a sent mail, and Close. The panel starts hidden and dims the menu behind it while open;
/// the mail component sits beside it on the canvas, so a send in flight is still taken up after
/// the panel closes.
/// </summary>
public static class FeedbackPanel
{
    public sealed record Parts(SceneObject Panel, EmailFactory Form, UIButton Send, UIButton Close);

    public static Parts Build(World w, SceneObject canvas, GameSettings settings)
    {
        var form = w.Create("FeedbackMail", canvas).AddComponent(new EmailFactory { Settings = settings });

        var panel = Ui.Dim(w, canvas, "FeedbackPanel").SceneObject;
        var card = Ui.Panel(w, panel, "FeedbackCard", Vector2.Zero, new Vector2(720f, 540f), Palette.Card, corner: 24f).SceneObject;
        Ui.Label(w, card, "FeedbackTitle", "Send us your feedback", new Vector2(0f, 220f), new Vector2(660f, 56f), 38f, Palette.Ink, bold: true);

        form.SenderEmail = Field(w, card, "SenderEmail", "Your e-mail", "you@example.org", 140f, 56f);
        form.recipientEmail = Field(w, card, "recipientEmail", "To", "", 70f, 56f);
        form.bodyMessage = Field(w, card, "bodyMessage", "Message", "Tell us what you think", -40f, 140f);
        form.bodyMessage.MultiLine = true;
        form.bodyMessage.CharacterLimit = EmailFactory.MessageLimit;

        form.charactersLeft = Ui.Label(w, card, "FeedbackCharactersLeft", "", new Vector2(80f, -134f), new Vector2(480f, 22f), 19f, Palette.InkSoft, TextAlign.Right);
        form.confirmation = Ui.Label(w, card, "FeedbackConfirmation", "", new Vector2(0f, -163f), new Vector2(660f, 30f), 24f, Palette.Play, bold: true);

        var send = Ui.Button(w, card, "FeedbackSend", "Send", new Vector2(-130f, -215f), new Vector2(220f, 70f), Palette.Play, form.SendEmail, 32f);
        var close = Ui.Button(w, card, "FeedbackClose", "Close", new Vector2(130f, -215f), new Vector2(220f, 70f), Palette.Neutral, () => panel.SetActive(false), 32f);

        close.KeyCaption = "Esc";
        panel.AddComponent(new UILayer { FirstSelected = form.SenderEmail, Back = close });
        panel.SetActive(false);
        return new Parts(panel, form, send, close);
    }

    static UIInputField Field(World w, SceneObject card, string name, string caption, string placeholder, float y, float height)
    {
        Ui.Label(w, card, name + "Caption", caption, new Vector2(-250f, y), new Vector2(160f, 44f), 26f, Palette.InkSoft, TextAlign.Left, bold: true);
        var box = Ui.Panel(w, card, name, new Vector2(80f, y), new Vector2(480f, height), Color.White, corner: 8f).SceneObject;
        return box.AddComponent(new UIInputField { Placeholder = placeholder, CharacterLimit = 254 });
    }
}
