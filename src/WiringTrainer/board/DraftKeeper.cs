using System.Globalization;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Board;

/// <summary>
/// Keeps a half-wired board in the progress file on every change, so quitting, closing the level or a
/// crash loses nothing, and offers it back when the same level opens with the same quest and play type:
/// Continue lays it again, Start over drops it. A pass, a countdown run out or a cleared board keeps no draft.
/// </summary>
public sealed class DraftKeeper : Behaviour
{
    public ConnectionManager? board;

    /// <summary>The offer to continue, shown while a draft waits for the learner's answer.</summary>
    public SceneObject? prompt;

    public Label? promptText;

    private string _id = "";
    private BoardDraft? _waiting;
    private bool _keeping;
    private int _fingerprint;

    public override void Start()
    {
        if (board is null)
        {
            Log.Warning("DraftKeeper: board is not set; drafts are not kept.");
            return;
        }
        board.Passed += _ => Stop();
        _id = BoardDraft.Id(gameObject.Scene!.BuildIndex, StoredKeys.levelRestriction.Read(Keys), StoredKeys.typeRestriction.Read(Keys));
        var stored = Engine.Records.Get(BoardDraft.RecordKind, _id);
        _waiting = BoardDraft.FromJson(stored);
        if (stored is not null && _waiting is null) Log.Warning($"The saved board {_id} could not be read; it was dropped.");
        if (_waiting is { IsEmpty: false })
        {
            if (promptText is not null) promptText.text = Offer(_waiting);
            prompt?.SetActive(true);
            // The clock waits for the answer: deciding costs no time.
            if (Timer() is { } timer) timer.enabled = false;
            return;
        }
        prompt?.SetActive(false);
        Begin();
    }

    /// <summary>Whether a draft is waiting for Continue or Start over.</summary>
    public bool Offering => _waiting is not null && !_keeping && prompt?.ActiveSelf == true;

    public void Continue()
    {
        if (!Offering || board is null) return;
        board.RestoreDraft(_waiting!);
        if (_waiting!.TimeLeft is [var minutes, var seconds] && Timer() is { } timer)
        {
            timer.minutesLeft = Math.Max(0, minutes);
            timer.secondsLeft = Math.Max(0, seconds);
        }
        prompt?.SetActive(false);
        Begin();
        Save();
    }

    public void Discard()
    {
        if (!Offering) return;
        Engine.Records.Delete(BoardDraft.RecordKind, _id);
        prompt?.SetActive(false);
        Begin();
    }

    public override void LateUpdate()
    {
        // A gesture in progress (a bend point being dragged) is saved when it ends.
        if (!_keeping || board is null || Input.PointerHeld) return;
        if (Timer() is { minutesLeft: <= 0, secondsLeft: <= 0 })
        {
            Stop();
            return;
        }
        var fingerprint = Fingerprint();
        if (fingerprint == _fingerprint) return;
        _fingerprint = fingerprint;
        Save();
    }

    private void Begin()
    {
        if (Timer() is { } timer) timer.enabled = true;
        _waiting = null;
        _keeping = true;
        _fingerprint = Fingerprint();
    }

    private void Save()
    {
        var draft = board!.TakeDraft(Timer() is { } t ? [t.minutesLeft, t.secondsLeft] : null);
        if (draft.IsEmpty) Engine.Records.Delete(BoardDraft.RecordKind, _id);
        else Engine.Records.Put(BoardDraft.RecordKind, _id, draft.ToJson());
    }

    private void Stop()
    {
        _keeping = false;
        _waiting = null;
        prompt?.SetActive(false);
        Engine.Records.Delete(BoardDraft.RecordKind, _id);
    }

    private int Fingerprint() =>
        HashCode.Combine(board!.WiringFingerprint(), Timer() is { } t ? t.minutesLeft * 60 + t.secondsLeft : -1);

    private CountdownTimer? Timer() =>
        CountdownTimer.instance is { } timer && timer.IsLiveIn(gameObject.Scene) ? timer : null;

    internal static string Offer(BoardDraft draft)
    {
        var wires = draft.Wires.Count == 1 ? "1 wire" : draft.Wires.Count.ToString(CultureInfo.InvariantCulture) + " wires";
        var time = draft.TimeLeft is [var m, var s] ? string.Create(CultureInfo.InvariantCulture, $", with {m:00}:{s:00} on the clock") : "";
        var laying = draft.Selected is not null ? " and one under way" : "";
        return $"You left {wires} laid{laying}{time}.";
    }
}
