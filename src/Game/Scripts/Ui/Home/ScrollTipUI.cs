/*
 * Queues messages and rolls them one at a time. RollWords only adds to the queue while a message
 * is under way; otherwise it also calls StartRolling, which takes the next usable message and
 * hands it to Roll. The tween sequence calls StartRolling again when it is killed, and so the
 * chain runs until the queue is empty and the ticker hides itself.
 */
namespace Vantorglade.Game;

/// <summary>The ticker: messages cross the header from right to left, one after another, on game time.</summary>
public sealed class ScrollTipUI : Component
{
    private const float PauseBetweenMessages = 0.1f;

    private readonly Queue<(string? Text, float Speed)> scrollTextQueue = [];
    private Label content_TMP = null!;
    private UiRect content_rectTransform = null!;
    private UiRect parent_rectTransform = null!;
    private bool isRolling;

    /// <summary>From the header's pivot to its left edge.</summary>
    private float rectTransformX;

    public void Init()
    {
        InitView();
        InitEvent();
    }

    /// <param name="speed">Canvas units a second.</param>
    public void RollWords(string? textStr, float speed)
    {
        scrollTextQueue.Enqueue((textStr, speed));
        if (!isRolling)
            StartRolling();
    }

    private void InitView()
    {
        content_rectTransform = Object.Require<UiRect>("Content");
        content_TMP = Object.Require<Label>("Content/Text (TMP)");
        parent_rectTransform = Object.Parent!.Require<UiRect>();
    }

    private void InitEvent()
    {
        Object.SetActive(false);
        // Measured once, so a later change of the header's width is not followed.
        rectTransformX = Math.Abs(parent_rectTransform.LocalBox.Min.X);
    }

    private void StartRolling()
    {
        while (scrollTextQueue.TryDequeue(out (string? Text, float Speed) message))
        {
            // Null or empty text and a speed of zero or less are skipped, and the loop tries the
            // next message; Roll divides by the speed.
            if (message is ({ Length: > 0 } text, > 0))
            {
                Roll(text, message.Speed);
                return;
            }

            Log.Warning("文字内容或速度设置有问题！");
        }

        isRolling = false;
        Object.SetActive(false);
    }

    private void Roll(string text, float speed)
    {
        isRolling = true;
        Object.SetActive(true);
        content_TMP.Text = text;
        float width = content_TMP.PreferredWidth;
        content_rectTransform.Size = content_rectTransform.Size with { X = width };

        // The run-up of half a header is not counted in the duration.
        float timedFrom = (rectTransformX + width) / 2;
        // With rectTransformX 300 and a width of 200, timedFrom is 250, end is -400 and the start
        // is 550. At speed 100 the move takes 650 / 100 = 6.5 seconds.
        float end = -(2 * rectTransformX + width) / 2;
        SceneObject strip = content_rectTransform.Object;
        strip.LocalPosition = new Vector3(rectTransformX + timedFrom, 0, 0);
        Tweens.Sequence(Object)
            .Append(strip.TweenLocalX(end, (timedFrom - end) / speed).WithEase(Ease.Linear).WithId("WordsRoll"))
            .AppendInterval(PauseBetweenMessages)
            .OnKill(StartRolling);
    }
}
