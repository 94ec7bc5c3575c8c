using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The colour modes' runner messages ("Cleo is killed"), one after another in one box: each fills the box
/// (child 1 the name, child 2 the text), grows it in, holds it a second and shrinks it away, then the next
/// waiting message plays. Each lasts 1.5 s and they never overlap.
/// </summary>
public sealed class RunnerMessageQueue
{
    public const int NAME_TEXT_INDEX = 1;
    public const int MESSAGE_TEXT_INDEX = 2;
    public const float GROW_SECONDS = 0.25f;
    public const float HOLD_SECONDS = 1f;

    private readonly Queue<Sequence> _messages = new();

    /// <summary>Messages waiting or playing (the head plays).</summary>
    public int Count => _messages.Count;

    /// <summary>Every message shown so far, in order: name and text.</summary>
    public List<(string Name, string Text)> Shown { get; } = new();

    /// <summary>Queues a message for <paramref name="box"/>; it plays at once when nothing else is waiting.</summary>
    public void Popup(string runnerName, string text, SceneObject? box)
    {
        if (box is null) return;
        var sequence = Tweening.Sequence();
        sequence.Pause();
        sequence.AppendCallback(() => Fill(box, runnerName, text));
        sequence.Append(box.Transform.DoScale(1f, GROW_SECONDS).SetEase(Ease.OutBack));
        sequence.AppendInterval(HOLD_SECONDS);
        sequence.Append(box.Transform.DoScale(0f, GROW_SECONDS).SetEase(Ease.InBack));
        sequence.OnComplete(() =>
        {
            if (_messages.Count > 0) _messages.Dequeue();
            if (_messages.Count > 0) _messages.Peek().Play();
        });
        _messages.Enqueue(sequence);
        if (_messages.Count == 1) sequence.Play();
    }

    private void Fill(SceneObject box, string runnerName, string text)
    {
        Shown.Add((runnerName, text));
        if (!box.IsAlive()) return;
        box.Transform.LocalScale = Vector3.Zero;
        box.SetActive(true);
        SetText(box.Transform, NAME_TEXT_INDEX, runnerName);
        SetText(box.Transform, MESSAGE_TEXT_INDEX, text);
    }

    private static void SetText(Transform box, int index, string value)
    {
        if (index < box.ChildCount && box.GetChild(index).SceneObject.GetComponentInChildren<Text>(true) is { } label) label.Value = value;
    }
}
