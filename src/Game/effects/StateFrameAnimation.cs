using System.Collections;

/// <summary>
/// Plays a list of sprites frame by frame on an interface image or a world sprite, once or in a loop; a second
/// list replaces the first while <see cref="isChniese"/> is set. Driven by its screen's code: nothing plays until
/// <see cref="PlayAnimation"/>. Frames advance on the scaled game clock, one each <see cref="playTime"/>.
/// </summary>
public class StateFrameAnimation : Behaviour
{
    public Image? image;
    public SpriteRenderer? spriteRenderer;
    public List<Sprite> animationSprites = new();
    public List<Sprite> animSprits_Chinese = new();
    public float playTime = 0.02f;
    public bool isLoop = true;
    public bool isUI = true;
    public bool isEndHide = true;
    public Action? endAction;
    public bool isChniese;

    private readonly List<Coroutine> running = new();

    /// <summary>The number of frames of the list in use.</summary>
    public int FrameCount => ActiveFrames.Count;

    /// <summary>Whether a frame sequence is running.</summary>
    public bool IsPlaying => running.Exists(c => !c.IsDone);

    private List<Sprite> ActiveFrames => isChniese ? animSprits_Chinese : animationSprites;

    /// <summary>Starts a frame sequence; one already running keeps running beside it.</summary>
    public void PlayAnimation()
    {
        image ??= GetComponent<Image>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();

        // An empty list has nothing to show: the sequence would end or spin without a frame, so nothing starts.
        if (FrameCount == 0)
        {
            Log.Warning($"Frame animation on '{GameObject.Name}' has no frames to play.");
            return;
        }

        running.RemoveAll(c => c.IsDone);
        GameObject.SetActive(true);
        if (StartCoroutine(PlayFrames()) is { } routine)
            running.Add(routine);
    }

    /// <summary>Stops every running sequence; the frame shown last stays, without hiding or the end action.</summary>
    public void StopAnimation()
    {
        foreach (var routine in running)
            StopCoroutine(routine);
        running.Clear();
    }

    private IEnumerator PlayFrames()
    {
        int index = 0;
        SetShown(true);
        while (true)
        {
            var frames = ActiveFrames;
            if (index >= frames.Count)
            {
                index = 0;
                if (!isLoop)
                {
                    if (isEndHide)
                        SetShown(false);
                    endAction?.Invoke();
                    yield break;
                }

                // The other list may have been chosen meanwhile, and it may be empty.
                if (frames.Count == 0)
                    yield break;
            }

            ShowFrame(frames[index]);
            index++;
            yield return new WaitForSeconds(playTime);
        }
    }

    private void SetShown(bool shown)
    {
        if (isUI)
        {
            if (image != null)
                image.Enabled = shown;
        }
        else if (spriteRenderer != null)
        {
            spriteRenderer.Enabled = shown;
        }
    }

    private void ShowFrame(Sprite sprite)
    {
        if (isUI)
        {
            if (image != null)
                image.Sprite = sprite;
        }
        else if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }
}
