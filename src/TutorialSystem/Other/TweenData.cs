using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Settings of four endless decorative animations (spin, pulse, bob, face the camera) that a module runs on
/// an object of its choice. The routines run on the module, so hiding the module ends them.
/// </summary>
public class TweenData
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public GameObject? Obj;
    public bool rotate;
    public bool scale;
    public bool yoyo;
    public bool lookAtCamera;
    public float Speed = 0.5f;

    public Coroutine? rotateRoutine;
    public Coroutine? scaleRoutine;
    public Coroutine? yoyoRoutine;
    public Coroutine? lookAtCameraRoutine;

    /// <summary>Stops the routines of an earlier call, then starts the enabled animations on the behaviour.</summary>
    public void TweenAnimation(MonoBehaviour behaviour)
    {
        if (rotateRoutine is not null) behaviour.StopCoroutine(rotateRoutine);
        if (scaleRoutine is not null) behaviour.StopCoroutine(scaleRoutine);
        if (yoyoRoutine is not null) behaviour.StopCoroutine(yoyoRoutine);
        if (lookAtCameraRoutine is not null) behaviour.StopCoroutine(lookAtCameraRoutine);

        if (!(rotate || scale || yoyo || lookAtCamera)) return;
        if (!EngineObject.Exists(Obj))
        {
            ModuleLog.Error("(" + behaviour.name + ") Tween object is null", behaviour.gameObject);
            return;
        }

        if (rotate) rotateRoutine = behaviour.StartCoroutine(Rotate());
        if (scale) scaleRoutine = behaviour.StartCoroutine(Scale());
        if (yoyo) yoyoRoutine = behaviour.StartCoroutine(Yoyo());
        if (lookAtCamera) lookAtCameraRoutine = behaviour.StartCoroutine(LookAtTheCamera());
    }

    private IEnumerator Rotate()
    {
        Transform target = Obj!.transform;
        while (EngineObject.Exists(target))
        {
            target.Rotate(Vector3.up, Time.deltaTime * 360f * Speed, Space.Self);
            yield return EndOfFrame;
        }
    }

    private IEnumerator Scale()
    {
        Transform target = Obj!.transform;
        Vector3 defaultScale = target.localScale;
        Vector3 small = defaultScale * 0.75f;
        float t = 0f;
        while (EngineObject.Exists(target))
        {
            do
            {
                t += Time.deltaTime;
                target.localScale = Vector3.Slerp(target.localScale, small, t * Speed * 0.01f);
                yield return EndOfFrame;
            }
            while (t < 1f && EngineObject.Exists(target));

            t = 0f;
            do
            {
                t += Time.deltaTime;
                target.localScale = Vector3.Slerp(target.localScale, defaultScale, t * Speed * 0.01f);
                yield return EndOfFrame;
            }
            while (t < 1f && EngineObject.Exists(target));

            yield return EndOfFrame;
            t = 0f;
        }
    }

    private IEnumerator Yoyo()
    {
        Transform target = Obj!.transform;
        float t = 0f;
        Vector3 curPos = target.localPosition;
        float length = curPos.y + 0.5f;
        float floor = 0f;
        if (length <= 0f)
        {
            // The wave from 0 to the start height + 0.5 has no length here; bob 0.5 above the start instead.
            ModuleLog.Error(Obj.name + ": Yoyo start height is -0.5 or lower, bobbing above the start height instead", Obj);
            floor = curPos.y;
            length = 0.5f;
        }

        while (EngineObject.Exists(target))
        {
            t += Time.deltaTime * Speed;
            curPos.y = floor + PingPong(t, length);
            target.localPosition = Vector3.Lerp(target.localPosition, curPos, Mathf.Clamp01(Time.deltaTime * 10f));
            yield return EndOfFrame;
        }
    }

    private IEnumerator LookAtTheCamera()
    {
        GameObject obj = Obj!;
        if (rotate)
        {
            ModuleLog.Error(obj.name + ": LookAt mode will not work because rotate mode is on", obj);
            yield break;
        }

        Transform target = obj.transform;
        while (EngineObject.Exists(target))
        {
            Camera? cam = Camera.main;
            if (EngineObject.Exists(cam))
            {
                Quaternion goal = Quaternion.LookRotation(cam!.transform.position - target.position, Vector3.up);
                target.rotation = Quaternion.Lerp(target.rotation, goal, Time.deltaTime * Speed);
            }

            yield return EndOfFrame;
        }
    }

    /// <summary>A triangle wave between 0 and length, rising and falling at one unit per unit of t.</summary>
    internal static float PingPong(float t, float length)
    {
        float period = 2f * length;
        float r = Mathf.Clamp(t - (period * MathF.Floor(t / period)), 0f, period);
        return length - MathF.Abs(r - length);
    }
}
