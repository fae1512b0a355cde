using System.Numerics;
using GasStation.Platform.Ads;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The house ad on screen: a full-screen card for one of the studio's games. An interstitial
/// waits for its close button; a rewarded video counts down, and closing it early forfeits the reward.
/// </summary>
public sealed class AdOverlay(TextDrawer text)
{
    static readonly (Vector2 Min, Vector2 Size) Card = AdKeys.Card;
    static readonly (Vector2 Min, Vector2 Size) CloseButton = AdKeys.CloseButton;

    public void Draw(ShowingAd ad, bool canClose, UiScaler scaler, int width, int height)
    {
        DrawCalls.Rectangle(new Rectangle(0, 0, width, height), new RlColor(8, 10, 16, 215));
        var card = ToWindow(scaler, Card);
        Shapes.RoundedRect(card, 28 * scaler.Scale, new RlColor(34, 74, 128, 255));
        var s = scaler.Scale;
        var banner = card with { Height = card.Height * 0.5f };
        Shapes.RoundedRect(banner, 28 * s, new RlColor(255, 176, 46, 255));
        // square lower corners where the banner meets the card
        DrawCalls.Rectangle(banner with { Y = banner.Y + banner.Height / 2f, Height = banner.Height / 2f }, new RlColor(255, 176, 46, 255));
        text.DrawIn("Highway Diner", banner with { Y = banner.Y + 20 * s, Height = banner.Height * 0.6f }, 64 * s, new RlColor(40, 30, 20, 255), TextAlign.Center, true);
        text.DrawIn("Another game from our studio", banner with { Y = banner.Y + banner.Height * 0.6f, Height = banner.Height * 0.35f }, 30 * s, new RlColor(60, 45, 30, 255), TextAlign.Center, false);

        var lower = new Rectangle(card.X, card.Y + card.Height * 0.55f, card.Width, card.Height * 0.22f);
        if (ad.Kind == AdKind.Rewarded)
        {
            var line = ad.RanToEnd ? "Reward earned! Close to collect." : $"Reward in {MathF.Ceiling(ad.Remaining):0} s";
            text.DrawIn(line, lower, 40 * s, RlColor.White, TextAlign.Center, true);
            var bar = new Rectangle(card.X + 80 * s, card.Y + card.Height * 0.82f, card.Width - 160 * s, 22 * s);
            Shapes.RoundedRect(bar, 11 * s, new RlColor(15, 30, 55, 255));
            var done = ad.Length > 0 ? Math.Clamp(ad.Elapsed / ad.Length, 0f, 1f) : 1f;
            Shapes.RoundedRect(bar with { Width = bar.Width * done }, 11 * s, new RlColor(120, 220, 120, 255));
        }
        else
        {
            text.DrawIn("Serve burgers on the same road!", lower, 36 * s, RlColor.White, TextAlign.Center, false);
        }

        var close = ToWindow(scaler, CloseButton);
        // dim while a close would not count yet: early in a rewarded video, or in the ad's first moment
        var early = !canClose || ad.Kind == AdKind.Rewarded && !ad.RanToEnd;
        DrawCalls.Circle(Shapes.Centre(close), close.Width / 2f, early ? new RlColor(40, 40, 48, 170) : new RlColor(40, 40, 48, 240));
        Icons.Draw("close", close, new RlColor(40, 40, 48, 255));
        CloseKeyCap(close, s);
    }

    // the key that closes the ad, left of its button, as the game's buttons show theirs
    void CloseKeyCap(Rectangle close, float s)
    {
        const string Caption = "Esc";
        var size = 18f * s;
        var w = text.Width(Caption, size, true) + 12f * s;
        var h = size + 6f * s;
        var cap = new Rectangle(close.X - w - 10f * s, close.Y + (close.Height - h) / 2f, w, h);
        Shapes.RoundedRect(cap, 5f * s, new RlColor(20, 24, 32, 230));
        text.DrawIn(Caption, cap, size, RlColor.White, TextAlign.Center, true);
    }

    static Rectangle ToWindow(UiScaler scaler, (Vector2 Min, Vector2 Size) rect)
    {
        var (min, size) = scaler.ToWindow((rect.Min + scaler.CentredBand, rect.Size));
        return new Rectangle(min.X, min.Y, size.X, size.Y);
    }
}
