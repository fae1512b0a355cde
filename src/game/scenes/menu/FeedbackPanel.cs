using System.Numerics;
using GasStation.Frontend.Mail;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The feedback form of the menu: sender, recipient (prefilled), message, Send, a short thank-you
/// after a sent mail, and Close. The panel starts hidden; the mail component sits beside it on the
/// canvas so a send in flight is still taken up after the panel closes.
/// </summary>
public static class FeedbackPanel
{
    public sealed record Parts(SceneObject Panel, EmailFactory Form, UIButton Send, UIButton Close);

    static readonly Color PanelColor = Color.FromRgb(30, 42, 60, 240);
    static readonly Color FieldColor = Color.FromRgb(245, 245, 240);
    static readonly Color SendColor = Color.FromRgb(60, 170, 90);
    static readonly Color CloseColor = Color.FromRgb(190, 70, 60);

    public static Parts Build(World world, SceneObject canvas)
    {
        var form = world.Create("FeedbackMail", canvas).AddComponent<EmailFactory>();

        var panel = Rect(world, "FeedbackPanel", canvas, Vector2.Zero, new Vector2(700, 520));
        var back = panel.AddComponent<UIImage>();
        back.Color = PanelColor;
        back.CornerRadius = 16;

        Label(world, panel, "FeedbackTitle", "Send us your feedback", new Vector2(0, 220), new Vector2(640, 50), 34, TextAlign.Center);

        form.SenderEmail = Field(world, panel, "SenderEmail", "Your e-mail", "you@example.org", 150, 52);
        form.recipientEmail = Field(world, panel, "recipientEmail", "To", "", 80, 52);
        form.bodyMessage = Field(world, panel, "bodyMessage", "Message", "Tell us what you think", -30, 140);
        form.bodyMessage.MultiLine = true;
        form.bodyMessage.CharacterLimit = 4000;

        var thanks = Label(world, panel, "FeedbackConfirmation", "", new Vector2(0, -130), new Vector2(640, 36), 24, TextAlign.Center);
        thanks.Color = Color.FromRgb(150, 235, 160);
        form.confirmation = thanks;

        var send = Button(world, panel, "FeedbackSend", "Send", new Vector2(-120, -200), SendColor);
        send.AddListener(form.SendEmail);
        var close = Button(world, panel, "FeedbackClose", "Close", new Vector2(120, -200), CloseColor);
        close.Shortcut = "Escape";
        close.AddListener(() => panel.SetActive(false));

        panel.SetActive(false);
        return new Parts(panel, form, send, close);
    }

    static SceneObject Rect(World world, string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = world.Create(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.Size = size;
        return obj;
    }

    static UIText Label(World world, SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlign align)
    {
        var label = Rect(world, name, parent, position, size).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    static UIInputField Field(World world, SceneObject panel, string name, string caption, string placeholder, float y, float height)
    {
        Label(world, panel, name + "Caption", caption, new Vector2(-240, y), new Vector2(150, 40), 24, TextAlign.Left);
        var obj = Rect(world, name, panel, new Vector2(80, y), new Vector2(460, height));
        var back = obj.AddComponent<UIImage>();
        back.Color = FieldColor;
        back.CornerRadius = 6;
        var field = obj.AddComponent<UIInputField>();
        field.Placeholder = placeholder;
        field.CharacterLimit = 254;
        return field;
    }

    static UIButton Button(World world, SceneObject panel, string name, string caption, Vector2 position, Color color)
    {
        var obj = Rect(world, name, panel, position, new Vector2(200, 60));
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = 12;
        Label(world, obj, name + "Label", caption, Vector2.Zero, new Vector2(200, 60), 28, TextAlign.Center).Bold = true;
        return obj.AddComponent<UIButton>();
    }
}
