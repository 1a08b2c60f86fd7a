/// <summary>
/// The hammer copy's states, made in code when its animator comes without them: 0 at rest, 1 a wobble in flight,
/// 2 a bob while it waits for the tap, 3 "hammerDown", the wind-up and the blow (the blow lands at 0.8 of its 0.5 s).
/// Each state follows the integer "hammerState" at once. The clips touch only the copy's own angle and scale.
/// </summary>
public static class HammerAnimation
{
    public const string idleState = "hammerIdle";
    public const string flyState = "hammerFly";
    public const string waitState = "hammerWait";

    /// <summary>Seconds of the strike state.</summary>
    public const float downLength = 0.5f;

    public static void Fill(Animator animator)
    {
        if (animator.States.Count > 0)
            return;
        if (!animator.HasParameter(GamePanel.hammerStateParameter))
            animator.Parameters.Add(new AnimatorParameter { Name = GamePanel.hammerStateParameter });
        animator.States.Add(new AnimatorState { Name = idleState, Clip = Pose(idleState, ClipWrapMode.Once, (0f, 0f)) });
        animator.States.Add(new AnimatorState { Name = flyState, Clip = Pose(flyState, ClipWrapMode.Loop, (0f, -10f), (0.15f, 10f), (0.3f, -10f)) });
        animator.States.Add(new AnimatorState { Name = waitState, Clip = Pose(waitState, ClipWrapMode.Loop, (0f, 0f), (0.4f, 8f), (0.8f, 0f)) });
        animator.States.Add(new AnimatorState { Name = GamePanel.hammerDownState, Clip = Pose(GamePanel.hammerDownState, ClipWrapMode.Once, (0f, 0f), (0.25f, -35f), (0.4f, 60f), (downLength, 50f)) });
        animator.DefaultState = idleState;
        string[] byValue = { idleState, flyState, waitState, GamePanel.hammerDownState };
        for (int value = 0; value < byValue.Length; value++)
        {
            animator.Transitions.Add(new AnimatorTransition
            {
                To = byValue[value],
                Conditions = { new AnimatorCondition { Parameter = GamePanel.hammerStateParameter, Mode = AnimatorConditionMode.Equals, Threshold = value } },
            });
        }

        // An animator enabled before it had states has none to stand in yet.
        if (animator.IsActiveAndEnabled)
            animator.Play(idleState);
    }

    private static AnimationClip Pose(string name, ClipWrapMode wrap, params (float Time, float Angle)[] angles)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", AnimationCurve.FromPoints(angles, CurveInterpolation.Smooth));
        return clip;
    }
}
