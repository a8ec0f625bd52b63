using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Slides its panel between two anchor objects in real time, so it moves while the game is paused.</summary>
public class SlidePanel : Behaviour
{
    private Routine? _running;

    public bool IsMoving => _running is not null;

    public void Play(GameObject? from, GameObject? to, bool autoHide, float inSeconds, float holdSeconds, float outSeconds, GameManager? owner)
    {
        Stop();
        if (!gameObject.activeInHierarchy) return;
        _running = StartRoutine(Run(from, to, autoHide, inSeconds, holdSeconds, outSeconds, owner));
    }

    public void Hide(GameObject? to, float outSeconds, GameManager? owner)
    {
        Stop();
        if (!gameObject.activeInHierarchy) return;
        _running = StartRoutine(RunHide(to, outSeconds, owner));
    }

    private void Stop()
    {
        if (_running is not null) StopRoutine(_running);
        _running = null;
    }

    private IEnumerator Run(GameObject? from, GameObject? to, bool autoHide, float inSeconds, float holdSeconds, float outSeconds, GameManager? owner)
    {
        Vector3 a = from?.transform.localPosition ?? transform.localPosition;
        Vector3 b = to?.transform.localPosition ?? transform.localPosition;
        transform.localPosition = a;
        for (float t = 0; t < inSeconds; t += Time.UnscaledDeltaTime)
        {
            transform.localPosition = Vector3.Lerp(a, b, OutBack(t / inSeconds));
            yield return null;
        }
        transform.localPosition = b;
        if (!autoHide) { _running = null; yield break; }
        for (float t = 0; t < holdSeconds; t += Time.UnscaledDeltaTime) yield return null;
        for (float t = 0; t < outSeconds; t += Time.UnscaledDeltaTime)
        {
            transform.localPosition = Vector3.Lerp(b, a, InCubic(t / outSeconds));
            yield return null;
        }
        transform.localPosition = a;
        if (owner is not null) owner.upWarningPanel = 0;
        _running = null;
        gameObject.SetActive(false);
    }

    private IEnumerator RunHide(GameObject? to, float outSeconds, GameManager? owner)
    {
        Vector3 a = transform.localPosition;
        Vector3 b = to?.transform.localPosition ?? a;
        for (float t = 0; t < outSeconds; t += Time.UnscaledDeltaTime)
        {
            transform.localPosition = Vector3.Lerp(a, b, InCubic(t / outSeconds));
            yield return null;
        }
        transform.localPosition = b;
        if (owner is not null) owner.upWarningPanel = 0;
        _running = null;
        gameObject.SetActive(false);
    }

    private static float OutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        x = Math.Clamp(x, 0f, 1f) - 1f;
        return 1f + c3 * x * x * x + c1 * x * x;
    }

    private static float InCubic(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * x;
    }
}
