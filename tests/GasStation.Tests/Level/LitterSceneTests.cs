/*
 * Plays through litter collection in the full station scene: pieces are faced, go into the open
 * dustbin, are destroyed two seconds later and are replaced by a new wave. The helpers build on
 * each other, with OpenDustbin making collection possible, CollectAll clearing what lies about and
 * BinTen working through waves until the money rises. Progress is read from the children of the
 * litter parent, the counter text and the dollars.
 */
using GasStation.Platform.Core;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>Binning the forecourt's litter in the station scene.</summary>
public class LitterSceneTests
{
    static StationWorld Station() => new(beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, 10));

    static SceneObject Dustbin(StationWorld s) => s.Manager.dustbin!;

    static void OpenDustbin(StationWorld s)
    {
        // Pressed only when the bin is closed, so the helper can be called again while it is open,
        // as the second BinTen does.
        if (!Dustbin(s).ActiveSelf) s.Press(s.Button("dustbin button"), "the dustbin button");
        Assert.True(Dustbin(s).ActiveSelf);
    }

    /// <summary>Faces each piece lying about in turn, one frame each.</summary>
    static int CollectAll(StationWorld s)
    {
        var n = 0;
        while (s.LitterParent().Transform.ChildCount > 0)
        {
            var item = s.LitterParent().Transform.GetChild(0);
            s.StepUpTo(item.Position);
            // Going into the bin takes the piece out of the litter parent, which is what ends the
            // loop; a piece that was not collected fails here instead of looping for ever.
            Assert.Same(Dustbin(s).Transform, item.Parent);
            n++;
        }
        return n;
    }

    [Fact]
    public void Facing_litter_collects_it_only_while_the_dustbin_is_open_and_destroys_it_two_seconds_later()
    {
        var s = Station();
        var item = s.LitterParent().Transform.GetChild(0);
        s.StepUpTo(item.Position);
        s.Run(1f);
        Assert.Same(s.LitterParent().Transform, item.Parent);

        OpenDustbin(s);
        s.Step();
        Assert.Same(Dustbin(s).Transform, item.Parent);
        Assert.Equal(s.Manager.dustbinforposition!.Transform.Position, item.Position);
        Assert.Contains("sound:pick", ((GasStation.Platform.Audio.RecordingSoundManager)s.World.Sound).Played);
        s.FaceAway();

        // The checks at 1.9 and 2.1 seconds stand on either side of the two-second wait.
        s.Run(1.9f);
        Assert.False(item.SceneObject.IsRemoved);
        Assert.Equal("0", s.Manager.fill_garbageitem_text!.Text);
        s.Run(0.2f);
        Assert.True(item.SceneObject.IsRemoved);
        Assert.Equal("1", s.Manager.fill_garbageitem_text!.Text);
        // One piece of the ten needed fills a tenth of the bar.
        Assert.Equal(0.1f, s.Manager.fill_garbage_thing!.FillAmount);
    }

    [Fact]
    public void A_clean_forecourt_gets_six_new_pieces_half_a_minute_later()
    {
        var s = Station();
        OpenDustbin(s);
        Assert.Equal(4, CollectAll(s));
        s.FaceAway();

        s.Run(29.8f);
        Assert.Equal(0, s.LitterParent().Transform.ChildCount);
        s.Run(0.3f);
        Assert.Equal(6, s.LitterParent().Transform.ChildCount);
        // The six new pieces are still lying there, so another minute brings no second wave.
        s.Run(60f);
        Assert.Equal(6, s.LitterParent().Transform.ChildCount);
    }

    /// <summary>Bins pieces wave after wave until ten more have been destroyed; true when the ten-item popup came up.</summary>
    static bool BinTen(StationWorld s)
    {
        var popupSeen = false;
        var money = s.Dollar;
        OpenDustbin(s);
        // The rise in money marks the tenth piece. On a fresh station that takes the four pieces
        // of the scene and then the six of the first wave.
        while (s.Dollar == money)
        {
            // A new wave comes half a minute after the last piece is collected, so 32 seconds
            // leaves a small margin.
            if (s.LitterParent().Transform.ChildCount == 0)
                Assert.True(s.RunUntil(() => s.LitterParent().Transform.ChildCount == 6, 32f), "no new litter came");
            s.StepUpTo(s.LitterParent().Transform.GetChild(0).Position);
            s.FaceAway();
            // Waiting out the two seconds lets each piece be counted before the next is taken, so
            // the loop stops right at the tenth.
            s.Run(2.1f);
            popupSeen |= s.Manager.ten_item_popup_p!.ActiveSelf;
            Assert.True(s.Dollar == money || s.Dollar == money + 3f);
        }
        Assert.Equal("0", s.Manager.fill_garbageitem_text!.Text);
        Assert.Equal(0f, s.Manager.fill_garbage_thing!.FillAmount);
        return popupSeen;
    }

    [Fact]
    public void Every_tenth_binned_piece_pays_three_and_the_popup_shows_once_per_level_start()
    {
        var s = Station();
        var money = s.Dollar;

        Assert.True(BinTen(s));
        Assert.Equal(money + 3f, s.Dollar);
        var popup = s.Manager.ten_item_popup_p!;
        // it came up with the tenth piece, a few frames ago, and stays five seconds
        s.Run(4.6f);
        Assert.True(popup.ActiveSelf);
        s.Run(0.5f);
        Assert.False(popup.ActiveSelf);

        // The second ten are paid like the first but bring no popup.
        Assert.False(BinTen(s));
        Assert.Equal(money + 6f, s.Dollar);

        // the shift has run long enough for an advert
        if (s.Ads.Showing is not null) s.CloseAd();
        s.Press(s.Button("pause button"), "pause");
        // Restarting loads the level afresh, so the popup may show once more, while the money
        // earned so far is kept.
        s.Press(s.Button("restart"), "restart");
        s.Step();
        Assert.True(BinTen(s));
        Assert.Equal(money + 9f, s.Dollar);
    }
}
