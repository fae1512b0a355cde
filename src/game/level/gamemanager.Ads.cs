using System.Numerics;
using GasStation.Common;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Level;

// interstitials: asked for on a timer, shown only between the player's actions
public sealed partial class gamemanager
{
    /// <summary>Real seconds the player must have been idle before a waiting ad comes up.</summary>
    public const float AdQuietSeconds = 0.5f;

    bool _adDue;
    float _quietFor;

    public void showad()
    {
        var ads = World.Ads;
        if (!ads.IsInterstitialAvailable(AdPlacement.Default))
        {
            ads.LoadInterstitial(AdPlacement.Default);
            return;
        }
        // an ad never cuts into an action (a customer about to be served, the amount being typed,
        // a fill, a popup, a walk): it waits for the action to end
        if (PlayerBusy() || _quietFor < AdQuietSeconds) _adDue = true;
        else ads.ShowInterstitial(AdPlacement.Default);
    }

    public void ggggg1(string placement) => World.Ads.LoadInterstitial(AdPlacement.Default);

    public void onresume() => World.Ads.ShowInterstitial(AdPlacement.MainMenu);

    /// <summary>Whether an ad that came due is waiting for the player's action to end.</summary>
    public bool AdWaiting => _adDue;

    partial void ShowDueAd()
    {
        // popups are looked for only while an ad waits: the search walks the scene
        var busy = _adDue ? PlayerBusy() : Acting();
        _quietFor = busy ? 0f : _quietFor + World.Clock.UnscaledDeltaTime;
        if (!_adDue || _quietFor < AdQuietSeconds) return;
        _adDue = false;
        showad();
    }

    /// <summary>The player is in the middle of something an ad must not cut into.</summary>
    public bool PlayerBusy()
    {
        if (Acting()) return true;
        foreach (var layer in World.FindComponents<UILayer>())
            if (layer.Modal && layer.IsOpen) return true;
        return false;
    }

    // what the player is doing, short of a popup in front
    bool Acting()
    {
        var store = World.Store;
        // a first game is guided step by step: its first minutes are the tutorial's, an ad waits for its end
        if (FirstGame.UnderWay(store)) return true;
        // nor does it hide the note that says the tutorial is over
        if (tutorialNote?.Showing == true) return true;
        // amount entry, fill and payment
        if (store.GetInt(Keys.Petrol) != 0) return true;
        if (AmountEntryOpen) return true;
        // just paid: the receipt is being read
        if (receipt is { ActiveInHierarchy: true }) return true;
        // at the pump (facing the nozzle, its button up, or just beside it and turning to it) with a
        // customer there or driving in: about to take the nozzle
        if (caparent is { Transform.ChildCount: > 0 } && (_facesNozzle || gasactionbtn is { SceneObject.ActiveInHierarchy: true } || NearNozzle()))
            return true;
        // a cut-scene hides the controls
        if (controlscanvas is not null && !controlscanvas.ActiveInHierarchy) return true;
        // a stick or key held, the view being turned, a finger or the mouse button down on anything
        var input = World.Input;
        return input.Move != Vector2.Zero || input.Look != Vector2.Zero || input.BackHeld || World.InputSystem.Pointer.IsDown;
    }

    /// <summary>How near the nozzle the attendant stands at the pump, on any side of it.</summary>
    public const float NearNozzleMetres = 3.5f;

    SceneObject? _nozzle;
    /// <summary>The note that says the tutorial is over.</summary>
    public TutorialCompleteToast? tutorialNote;

    bool NearNozzle()
    {
        _nozzle ??= World.FindWithTag(Tags.Nozel);
        if (_nozzle is null) return false;
        var apart = _nozzle.Transform.Position - Transform.Position;
        return new Vector2(apart.X, apart.Z).LengthSquared() <= NearNozzleMetres * NearNozzleMetres;
    }
}
