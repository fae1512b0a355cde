using System.Collections;
using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>A loading screen: loads SceneName in the background and shows the progress.</summary>
public sealed class LoadingBarScript : Component
{
    public string SceneName = "";
    public UIText? m_Text;
    public UIImage? loadingbar;

    protected override bool WantsFrame => false;

    protected override void OnStart() => StartSequence(LoadScene());

    public void LoadButton() => StartSequence(LoadScene());

    IEnumerator LoadScene()
    {
        yield return Wait.Frame;
        var load = World.Scenes.LoadSceneAsync(SceneName);
        if (load is null) yield break;
        load.AllowActivation = true;
        Log("Pro :" + load.Progress.ToString(CultureInfo.InvariantCulture));
        while (!load.IsDone)
        {
            if (m_Text is not null) m_Text.Text = (load.Progress * 100f).ToString(CultureInfo.InvariantCulture) + "%";
            // the bar is full from a third of the load on
            if (loadingbar is not null) loadingbar.FillAmount = load.Progress * 3f;
            yield return Wait.Frame;
        }
    }
}
