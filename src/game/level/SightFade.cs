using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Level;

/// <summary>
/// Fades what stands between the camera's lens and the attendant, and hides at once what the lens
/// is inside, so no frame is filled by a model's inside; what is clear again comes back.
/// </summary>
public sealed class SightFade
{
    /// <summary>How solid a model in the line of sight is drawn.</summary>
    public const float InTheWay = 0.2f;
    const float FadeRate = 12f;
    const float ReturnRate = 5f;
    /// <summary>Real seconds between two looks over the whole scene for what stands near.</summary>
    const float SurveySeconds = 0.25f;
    /// <summary>Beyond the line of sight, how near a model must be to be watched until the next survey: farther than a car drives meanwhile.</summary>
    const float SurveyMargin = 6f;

    readonly List<MeshRenderer> _all = [];
    readonly List<MeshRenderer> _near = [];
    readonly List<MeshRenderer> _faded = [];
    float _sinceSurvey = float.PositiveInfinity;

    /// <summary>
    /// Sets the opacity of the models for a lens at lens looking at the point at, with a ball of
    /// the lens radius kept clear; those in except are left alone.
    /// </summary>
    public void Update(World world, Vector3 lens, Vector3 at, float lensRadius, float dt, List<MeshRenderer> except)
    {
        // the whole scene is looked over a few times a second; between, only what stood near
        _sinceSurvey += dt;
        if (_sinceSurvey >= SurveySeconds)
        {
            _sinceSurvey = 0f;
            Survey(world, lens, at, except);
        }
        var fade = 1f - MathF.Exp(-FadeRate * dt);
        var back = 1f - MathF.Exp(-ReturnRate * dt);
        foreach (var m in _near) Fade(m, Target(m, lens, at, lensRadius), fade, back);
        // what faded and is no longer near still comes back
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var m = _faded[i];
            if (!_near.Contains(m)) Fade(m, 1f, fade, back);
            if (m.Opacity >= 1f) _faded.RemoveAt(i);
        }
    }

    void Survey(World world, Vector3 lens, Vector3 at, List<MeshRenderer> except)
    {
        world.FindComponents(_all);
        _near.Clear();
        var middle = (lens + at) / 2f;
        var reach = Vector3.Distance(lens, at) / 2f + SurveyMargin;
        foreach (var m in _all)
        {
            // the ground's layers lie under the camera, never in its way
            if (m.OnGround || except.Contains(m)) continue;
            var (centre, radius) = MeshVolume.Ball(m);
            if (Vector3.Distance(centre, middle) <= reach + radius) _near.Add(m);
        }
    }

    static float Target(MeshRenderer m, Vector3 lens, Vector3 at, float lensRadius) =>
        !m.IsActiveAndEnabled ? 1f
        : MeshVolume.MeetsSweep(m, lens, lens, lensRadius) ? 0f
        : MeshVolume.MeetsSweep(m, lens, at, lensRadius) ? InTheWay
        : 1f;

    void Fade(MeshRenderer m, float target, float fade, float back)
    {
        if (target == 1f && m.Opacity >= 1f) return;
        if (m.Opacity >= 1f) _faded.Add(m);
        // the lens inside a model: gone at once; in the way: quickly; clear again: gently
        m.Opacity = target == 0f ? 0f
            : target < m.Opacity ? m.Opacity + (target - m.Opacity) * fade
            : MathF.Min(1f, m.Opacity + (target - m.Opacity) * back + 0.002f);
    }
}
