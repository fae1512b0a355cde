using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.UI;
using GasStation.Scenes.Station;

namespace GasStation.Desktop.Demo;

/// <summary>
/// The station level set up for screenshots: "attendant-closeup" holds the camera in front of the
/// attendant instead of behind, with the forecourt going on behind; "busy-forecourt" makes the
/// first wave of customers three cars (as ten cars gone would), so a queue of three forms at once;
/// "menu-shop" is the main menu with its shop open on the outfits and the third one looked at;
/// "menu-feedback" has the feedback form open, a message typed and Send pressed and focused, so
/// the line of its outcome shows under the form.
/// </summary>
public static class ShowcaseScenes
{
    public const string CloseUp = "attendant-closeup";
    public const string Busy = "busy-forecourt";
    public const string Shop = "menu-shop";
    public const string Feedback = "menu-feedback";

    public static void Register(World world)
    {
        world.Scenes.Register(CloseUp, w =>
        {
            StationScene.Build(w);
            w.Create("close-up").AddComponent<HoldCamera>();
        });
        world.Scenes.Register(Busy, w =>
        {
            StationScene.Build(w);
            w.Create("busy").AddComponent<WaveOfThree>();
        });
        world.Scenes.Register(Feedback, w =>
        {
            Scenes.Menu.MenuScene.Build(w);
            w.Create("send feedback").AddComponent<SendFeedback>();
        });
        world.Scenes.Register(Shop, w =>
        {
            Scenes.Menu.MenuScene.Build(w);
            w.Create("open shop").AddComponent<OpenShop>();
        });
    }

    sealed class SendFeedback : Component
    {
        int _frames;

        protected override void OnFrame()
        {
            // after the menu's entrance has settled, as a player would; the form takes the focus once open
            _frames++;
            var form = World.FindComponent<Frontend.Mail.EmailFactory>();
            var send = World.Find("FeedbackSend")?.GetComponent<UIButton>();
            if (form is null || send is null) return;
            if (_frames == 30)
            {
                World.Find("FeedbackPanel")?.SetActive(true);
                form.SenderEmail.Text = "player@example.net";
                form.bodyMessage.Text = "The tanker could come a little sooner.";
            }
            else if (_frames == 33)
            {
                World.InputSystem.Focus.Focus(send);
                send.Press();
            }
        }
    }

    sealed class OpenShop : Component
    {
        protected override void OnStart()
        {
            World.FindComponent<Frontend.UIManager>()?.showShop();
            World.FindComponents<Frontend.ItemManager>().FirstOrDefault(m => m.ItemName == Scenes.ShopItems.ShopCatalog.Outfit.ItemName)?.ItemSelected(3);
        }
    }

    sealed class HoldCamera : Component
    {
        protected override void OnFrame()
        {
            if (FindWithTag(Tags.Player) is not { } player || FindWithTag(Tags.MainCamera) is not { } camera) return;
            foreach (var follow in camera.Components.OfType<CameraFollow>()) follow.Enabled = false;
            var t = player.Transform;
            var face = t.Position + new Vector3(0f, 1.45f, 0f);
            camera.Transform.Position = face + t.Forward * 2.2f + t.Right * 0.7f + new Vector3(0f, 0.15f, 0f);
            camera.Transform.LookAt(face - new Vector3(0f, 0.25f, 0f));
        }
    }

    /// <summary>Sets the wave of three going, then, once the first car stands at the pump, serves it as a player would: the gas button, 1 5, Enter.</summary>
    sealed class WaveOfThree : Component
    {
        readonly Queue<ShortcutKey> _keys = new([ShortcutKey.Digit1, ShortcutKey.Digit5, ShortcutKey.Enter]);
        bool _pressed;

        // after the spawner has reset its count at its creation
        protected override void OnStart() => World.Store.SetInt(GasStation.Keys.DestroyCar, 10);

        protected override void OnFrame()
        {
            var queue = FindWithTag(Tags.CarObject)?.Transform;
            var pump = FindWithTag(Tags.Child0Pos)?.Transform;
            if (queue is null || pump is null || queue.ChildCount < 3 || queue.GetChild(0).Position.X != pump.Position.X) return;
            if (!_pressed)
            {
                var player = FindWithTag(Tags.Player)!;
                var nozzle = FindWithTag(Tags.Nozel)!.Transform.Position;
                player.Transform.Position = new Vector3(nozzle.X, 0f, nozzle.Z - 2.2f);
                if (player.GetComponent<AttendantMover>() is { } mover) mover.yaw = 0f;
                if (World.FindComponent<gamemanager>()?.gasactionbtn is { IsPressable: true })
                {
                    World.Feed(new InputBatch().Press(InputKey.E));
                    _pressed = true;
                }
                return;
            }
            // a key at a time, once what it presses is there: the next frame's input takes it
            if (_keys.Count > 0 && World.FindComponents<UIButton>().Any(b => b.Shortcut == _keys.Peek() && b.IsPressable))
            {
                World.Feed(new InputBatch().Press(KeyMeaning.KeyOf(_keys.Dequeue())));
                if (_keys.Count > 0) return;
                // then steps back to watch the queue fill up
                var player = FindWithTag(Tags.Player)!;
                player.Transform.Position = StationLayout.PlayerStart + new Vector3(4f, 0f, -1f);
                if (player.GetComponent<AttendantMover>() is { } mover) mover.yaw = -100f;
            }
        }
    }
}
