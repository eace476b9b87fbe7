using System.Numerics;
using Darts.App;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// A trackball-style spinner: while its button is held, dragging spins a model's body about
/// the screen's axes, faster the faster the finger moves.
/// </summary>
public sealed class BallSpinController : Component
{
    /// <summary>The touch area that spins the model (scene data).</summary>
    public GuiButton spinController = null!;

    /// <summary>The spun model, with a physics body (scene data).</summary>
    public SceneObject ballModel = null!;

    public float ballRotateSpeed = 2f;

    private RigidBody? ballBody;

    public override void Awake() => ballBody = ballModel.GetComponent<RigidBody>();

    public override void Start()
    {
        spinController.Subscribe(GuiButtonEvent.Press, ButtonDownSpinController, nameof(ButtonDownSpinController));
        spinController.Subscribe(GuiButtonEvent.Release, ButtonUpSpinController, nameof(ButtonUpSpinController));
    }

    public override void OnDestroy()
    {
        if (spinController != null)
        {
            spinController.Unsubscribe(GuiButtonEvent.Press, ButtonDownSpinController, nameof(ButtonDownSpinController));
            spinController.Unsubscribe(GuiButtonEvent.Release, ButtonUpSpinController, nameof(ButtonUpSpinController));
        }
    }

    public void ButtonDownSpinController(GuiButton button)
    {
        ballBody?.WakeUp();
        StopRoutine(nameof(UpdateTracoballRotate));
        StartRoutine(nameof(UpdateTracoballRotate), UpdateTracoballRotate());
    }

    public void ButtonUpSpinController(GuiButton button) => StopRoutine(nameof(UpdateTracoballRotate));

    /// <summary>Stops the model dead and lets its body sleep.</summary>
    public void StopBallModel()
    {
        if (ballBody == null)
        {
            return;
        }

        ballBody.Velocity = Vector3.Zero;
        ballBody.AngularVelocity = Vector3.Zero;
        ballBody.Sleep();
    }

    internal IEnumerator<Wait> UpdateTracoballRotate()
    {
        Vector3 lastTouchPos = Game.GetTouchPosition();
        while (true)
        {
            Vector3 touch = Game.GetTouchPosition();
            Vector3 d = touch - lastTouchPos;
            if (ballBody != null)
            {
                // An acceleration, so the body's mass plays no part: up-down drags spin about x, sideways about y.
                float k = ballRotateSpeed * Time.DeltaTime;
                ballBody.AngularVelocity += new Vector3(d.Y * k, -d.X * k, 0f);
            }

            lastTouchPos = touch;
            yield return Wait.Frame;
        }
    }
}
