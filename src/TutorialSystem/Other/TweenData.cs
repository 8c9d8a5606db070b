using System.Collections;
using Platform;

namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>
/// Settings of four endless decorative animations (spin, pulse, bob, face the camera) that a module
/// runs on an object of its choice. The routines run on the module, so hiding it ends them.
/// </summary>
[Serializable]
public class TweenData
{
    // Its own, made with the record: a shared one would be made at the first animation, during play.
    private readonly WaitForEndOfFrame EndOfFrame = new();

    public Transform? Obj;
    public bool rotate;
    public bool scale;
    public bool yoyo;
    public bool lookAtCamera;
    public float Speed = 0.5f;
    public Coroutine? rotateRoutine;
    public Coroutine? scaleRoutine;
    public Coroutine? yoyoRoutine;
    public Coroutine? lookAtCameraRoutine;

    // Where the animated object rests as designed, taken the first time: each start bobs and pulses
    // from there, however far the last run had moved it.
    private Transform? _restOf;
    private Vector3 _restPosition;
    private Vector3 _restScale;

    /// <summary>Stops this record's earlier routines, then starts the enabled ones on the behaviour.</summary>
    public void TweenAnimation(MonoBehaviour behaviour)
    {
        if (rotateRoutine is not null) behaviour.StopCoroutine(rotateRoutine);
        if (scaleRoutine is not null) behaviour.StopCoroutine(scaleRoutine);
        if (yoyoRoutine is not null) behaviour.StopCoroutine(yoyoRoutine);
        if (lookAtCameraRoutine is not null) behaviour.StopCoroutine(lookAtCameraRoutine);
        if (!(rotate || scale || yoyo || lookAtCamera)) return;
        if (!EngineObject.Exists(Obj))
        {
            TutorialManager.Instance?.DebugLog(behaviour.name + ": the animated object (Obj) is null", behaviour.gameObject, DebugType.Error);
            return;
        }
        Rest(Obj!);
        if (rotate) rotateRoutine = behaviour.StartCoroutine(Rotate());
        if (scale) scaleRoutine = behaviour.StartCoroutine(Scale());
        if (yoyo) yoyoRoutine = behaviour.StartCoroutine(Yoyo());
        if (lookAtCamera) lookAtCameraRoutine = behaviour.StartCoroutine(LookAtTheCamera());
    }

    private void Rest(Transform obj)
    {
        if (!ReferenceEquals(_restOf, obj))
        {
            _restOf = obj;
            _restPosition = obj.localPosition;
            _restScale = obj.localScale;
            return;
        }

        if (yoyo) obj.localPosition = _restPosition;
        if (scale) obj.localScale = _restScale;
    }

    private IEnumerator Rotate()
    {
        while (EngineObject.Exists(Obj))
        {
            Obj!.Rotate(0f, Time.deltaTime * 360f * Speed, 0f);
            yield return EndOfFrame;
        }
    }

    private IEnumerator Scale()
    {
        if (!EngineObject.Exists(Obj)) yield break;
        Transform obj = Obj!;
        Vector3 defaultScale = obj.localScale;
        while (EngineObject.Exists(obj))
        {
            float t = 0f;
            do
            {
                t += Time.deltaTime;
                obj.localScale = Vector3.Slerp(obj.localScale, defaultScale * 0.75f, t * Speed * 0.01f);
                yield return EndOfFrame;
            }
            while (t < 1f);
            t = 0f;
            do
            {
                t += Time.deltaTime;
                obj.localScale = Vector3.Slerp(obj.localScale, defaultScale, t * Speed * 0.01f);
                yield return EndOfFrame;
            }
            while (t < 1f);
            yield return EndOfFrame;
        }
    }

    private IEnumerator Yoyo()
    {
        if (!EngineObject.Exists(Obj)) yield break;
        Transform obj = Obj!;
        float t = 0f;
        Vector3 maxPos = obj.localPosition + new Vector3(0f, 0.5f, 0f);
        Vector3 curPos = obj.localPosition;
        float length = maxPos.y;
        if (length <= 0f)
        {
            // The wave runs between 0 and the start height + 0.5, which has no room here: keep still.
            TutorialManager.Instance?.DebugLog(obj.name + ": bob needs a start height above -0.5", obj.gameObject, DebugType.Error);
            yield break;
        }
        while (EngineObject.Exists(obj))
        {
            t += Time.deltaTime * Speed;
            curPos.y = PingPong(t, length);
            obj.localPosition = Vector3.Lerp(obj.localPosition, curPos, Mathf.Clamp01(Time.deltaTime * 10f));
            yield return EndOfFrame;
        }
    }

    internal static float PingPong(float t, float length)
    {
        float r = Mathf.Clamp(t - 2f * length * Mathf.Floor(t / (2f * length)), 0f, 2f * length);
        return length - Mathf.Abs(r - length);
    }

    private IEnumerator LookAtTheCamera()
    {
        Transform obj = Obj!;
        if (rotate)
        {
            TutorialManager.Instance?.DebugLog(obj.name + ": LookAt mode will not work because rotate mode is on", obj.gameObject, DebugType.Error);
            yield break;
        }
        while (EngineObject.Exists(obj))
        {
            Camera? camera = Camera.main;
            if (camera is not null)
            {
                Vector3 toCamera = camera.transform.position - obj.position;
                if (toCamera.sqrMagnitude > 0f)
                {
                    Quaternion goal = Quaternion.LookRotation(toCamera, Vector3.up);
                    obj.rotation = Quaternion.Lerp(obj.rotation, goal, Mathf.Clamp01(Time.deltaTime * Speed));
                }
            }
            yield return EndOfFrame;
        }
    }
}
