/// <summary>
/// The lines the player writes, from the field to their channel. A line is the channel's of the tab it was written on, and
/// its writer's, for the whole of its life: it waits for that channel to be entered, is posted, and then either is in the
/// channel or is handed back, to wait for the field of that channel's tab with a word of why; a chat that shows the tab puts
/// it in its field, and a field that goes gives it back the same way. A post whose answer did not come may still have been
/// kept: the line is then in doubt until the server says whether it keeps a line of that writer under the line's key (the
/// server remembers the key for days, long after the line has left the channel's history). While in doubt it is shown in
/// its channel's chat as on its way; it is asked about at every connection, every history loaded and every few seconds
/// while connected; and it is handed back as never sent only when the server says so. A line still in doubt after
/// <see cref="DoubtSeconds"/> is given back as perhaps not sent: it stays in its channel's chat as its own line, marked, for
/// its writer to send again under its own key, so that the server posts nothing if it has it already; it is still asked
/// about, and whatever comes back of it later (a refusal, a channel left) keeps it so. Only words the server has never
/// held go to a field: a line the server may hold is never merged with other words, whatever the player types there. A
/// line with data, as a shared replay, goes the same way, except that words never held are only told of. Whatever says
/// what became of a line, its own answer or the answer to a question about it, settles it once, and lets what waited behind
/// it go; what comes of it after is no news. The server's answer that it holds nothing under a key is final for that key:
/// words given back on it go anew under a key of their own.
/// The rule that this keeps: every line written reaches its own channel exactly once, or is back in its writer's sight
/// with a notice (its own marked cell, or the field for words never sent); from Enter until then it is in its writer's
/// sight, at every moment and not only at rest, as <see cref="OnTheirWay"/> holds every one of them that is not back; it
/// never reaches another channel. Every change to what is on its way is told at once by <see cref="ChatOnItsWayEvent"/>.
/// Closing the game forgets what is not yet posted.
/// </summary>
public static class WrittenLines
{
    private static readonly List<Line> _waiting = [];
    private static readonly List<Line> _unanswered = [];
    private static readonly List<Line> _inDoubt = [];
    private static readonly List<Line> _handedBack = [];

    /// <summary>Lines given back as perhaps not sent, each waiting for its writer to send it again.</summary>
    private static readonly List<Line> _perhapsNotSent = [];

    /// <summary>The keys of the lines that went out without an answer, which the server may hold until it says it does not.</summary>
    private static readonly HashSet<string> _mayBeHeld = [];

    /// <summary>When each line in doubt went in doubt, by its key, in game seconds.</summary>
    private static readonly Dictionary<string, double> _doubtedAt = [];
    private static long _written;

    /// <summary>How long a line stays in doubt before it is the player's again.</summary>
    public const double DoubtSeconds = 60;

    /// <summary>The line whose answer the channel's queue waits for, so that the lines arrive in the order written.</summary>
    private static Line? _awaited;

    /// <summary>Every line that is kept: on its way, in doubt, perhaps not sent or handed back, and whether it is back.</summary>
    public static IEnumerable<(string Text, string? Channel, string? Account, bool Back)> Kept =>
        _waiting.Concat(_unanswered).Concat(_inDoubt).Concat(_perhapsNotSent)
            .Select(line => (line.Text, line.Channel, line.Account, false))
            .Concat(_handedBack.Select(line => (line.Text, line.Channel, line.Account, true)));

    public static Line Write(string p_text, string? p_data, ChatType p_type, string? p_channel, string? p_account) =>
        new(p_text, p_data, p_type, p_channel, p_account, Guid.NewGuid().ToString("N"), ++_written);

    /// <summary>To go once its channel is entered.</summary>
    public static void Wait(Line p_line)
    {
        _waiting.Add(p_line);
        Changed(p_line);
    }

    /// <summary>
    /// The next line for this channel, once the last one posted has its answer; one written for another channel is handed
    /// back on the way.
    /// </summary>
    public static Line? Next(string p_channel, string p_notSent)
    {
        while (_awaited is null && _waiting.Count > 0)
        {
            var line = _waiting[0];
            _waiting.RemoveAt(0);
            if (line.Channel == p_channel)
                return Posting(line);
            HandBack(line, p_notSent);
        }

        return null;
    }

    /// <summary>
    /// The server holds the line, as its post's answer or a question's says: it is settled wherever it stands, sent again or
    /// not. Whether the queue waited for it, and is free for the next.
    /// </summary>
    public static bool Posted(Line p_line)
    {
        var changed = _unanswered.RemoveAll(line => line.Key == p_line.Key) + _waiting.RemoveAll(line => line.Key == p_line.Key) > 0;
        changed |= Settle(p_line);
        _mayBeHeld.Remove(p_line.Key);
        var answered = Answered(p_line);
        if (changed)
            Changed(p_line);
        return answered;
    }

    /// <summary>
    /// The server said no: the line is back, and so is what waited behind it. A line settled meanwhile is no news. One sent
    /// under a key that the server said it holds nothing under is words never held.
    /// </summary>
    public static void Refused(Line p_line, string p_reason, bool p_neverHeld = false)
    {
        if (!IsOnItsWay(p_line))
            return;
        if (p_neverHeld)
        {
            _mayBeHeld.Remove(p_line.Key);
            p_line = Anew(p_line);
        }

        HandBack(p_line, p_reason);
        if (Answered(p_line))
            HandBackWaiting(p_reason);
    }

    /// <summary>
    /// No answer came: the server may have kept it, so it is never handed back on a guess. What waited behind it is handed
    /// back, as it would otherwise arrive before it.
    /// </summary>
    public static void Unanswered(Line p_line, string p_notSent, double p_now)
    {
        if (!IsOnItsWay(p_line))
            return;
        _inDoubt.Add(p_line);
        _mayBeHeld.Add(p_line.Key);
        _doubtedAt[p_line.Key] = p_now;
        if (Answered(p_line))
            HandBackWaiting(p_notSent);
        Changed(p_line);
    }

    /// <summary>The lines of this account whose fate only the server knows.</summary>
    public static List<Line> InDoubt(string? p_account) => _inDoubt.FindAll(line => line.Account == p_account);

    /// <summary>The lines of this account that the server is asked about: those in doubt, and those perhaps not sent.</summary>
    public static List<Line> Unsettled(string? p_account) =>
        [.. _inDoubt.Concat(_perhapsNotSent).Where(line => line.Account == p_account)];

    /// <summary>
    /// The lines that this writer's chat of this channel shows apart from the channel's own, the newest first: every one
    /// written and not back, whether it waits to go, waits for its answer, is in doubt or is perhaps not sent. A line
    /// leaves it only in the same moment that it is in the channel's messages or back in the field, or told of.
    /// </summary>
    public static List<Line> OnTheirWay(string? p_channel, string? p_account) =>
        [.. _waiting.Concat(_unanswered).Concat(_inDoubt).Concat(_perhapsNotSent)
            .Where(line => line.Channel == p_channel && line.Account == p_account)
            .OrderByDescending(line => line.Order)];

    /// <summary>Whether the line waits for its writer to send it again, as the server may or may not hold it.</summary>
    public static bool IsPerhapsNotSent(Line p_line) => _perhapsNotSent.Exists(line => line.Key == p_line.Key);

    /// <summary>
    /// The server keeps no such line, and never will under its key: it never arrived, and its words are back for the field
    /// under a key of their own. A line sent again meanwhile is left to its post's own answer.
    /// </summary>
    public static void NeverArrived(Line p_line, string p_notSent)
    {
        if (!Settle(p_line))
            return;
        _mayBeHeld.Remove(p_line.Key);
        HandBack(Anew(p_line), p_notSent);
    }

    /// <summary>
    /// The lines that have been in doubt since before that time are given back as perhaps not sent, under their own keys.
    /// Returns them.
    /// </summary>
    public static List<Line> GiveUpDoubts(double p_before, string p_perhapsSent)
    {
        var overdue = _inDoubt.FindAll(line => _doubtedAt[line.Key] < p_before);
        foreach (var line in overdue.Where(Settle))
            HandBack(line, p_perhapsSent);
        return overdue;
    }

    /// <summary>The player sends a line perhaps not sent again, under its own key: it is on its way once more.</summary>
    public static bool TakePerhapsNotSent(Line p_line)
    {
        if (RemovePerhapsNotSent(p_line) == 0)
            return false;
        Changed(p_line);
        return true;
    }

    /// <summary>The attempt to reach the channel is given up: nothing waits for an answer, and what waited is back.</summary>
    public static void GiveUp(string p_reason)
    {
        _awaited = null;
        HandBackWaiting(p_reason);
    }

    /// <summary>The player's lines that came back from this channel, the oldest first, now the caller's.</summary>
    public static List<Line> TakeHandedBack(string? p_channel, string? p_account)
    {
        var taken = _handedBack.FindAll(line => line.Channel == p_channel && line.Account == p_account);
        _handedBack.RemoveAll(taken.Contains);
        return taken;
    }

    /// <summary>Keeps lines that were handed back and not sent again, until a field of their channel takes them.</summary>
    public static void KeepHandedBack(IEnumerable<Line> p_lines)
    {
        _handedBack.AddRange(p_lines);
        _handedBack.Sort((one, other) => one.Order.CompareTo(other.Order));
    }

    /// <summary>Whether it was in doubt or perhaps not sent; it is neither any more.</summary>
    private static bool Settle(Line p_line)
    {
        if (!_inDoubt.Remove(p_line) && RemovePerhapsNotSent(p_line) == 0)
            return false;
        _doubtedAt.Remove(p_line.Key);
        Changed(p_line);
        return true;
    }

    /// <summary>Whether its post's answer is still awaited; it is not any more.</summary>
    private static bool IsOnItsWay(Line p_line)
    {
        if (_unanswered.RemoveAll(line => line.Key == p_line.Key) == 0)
            return false;
        Changed(p_line);
        return true;
    }

    /// <summary>The same words, under a key that the server has never been told of.</summary>
    private static Line Anew(Line p_line) => p_line with { Key = Guid.NewGuid().ToString("N") };

    private static void Changed(Line p_line) => NotificationSystem.Publish(new ChatOnItsWayEvent(p_line.Type));

    /// <summary>By its key: each time it came back it may have come with another reason.</summary>
    private static int RemovePerhapsNotSent(Line p_line) => _perhapsNotSent.RemoveAll(line => line.Key == p_line.Key);

    private static Line Posting(Line p_line)
    {
        _unanswered.Add(p_line);
        return _awaited = p_line;
    }

    private static bool Answered(Line p_line)
    {
        if (_awaited?.Key != p_line.Key)
            return false;
        _awaited = null;
        return true;
    }

    private static void HandBackWaiting(string p_reason)
    {
        while (_waiting.Count > 0)
        {
            var line = _waiting[0];
            _waiting.RemoveAt(0);
            HandBack(line, p_reason);
        }
    }

    /// <summary>
    /// The words of a plain line wait for a field of their channel, unless the server may hold them: such a line, plain or
    /// with data, stays apart in its own cell, perhaps not sent, for its writer to send again under its own key. A line with
    /// data that the server never held is only told of.
    /// </summary>
    public static void HandBack(Line p_line, string p_reason)
    {
        var perhaps = _mayBeHeld.Contains(p_line.Key);
        if (perhaps)
            _perhapsNotSent.Add(p_line with { Reason = p_reason });
        else if (p_line.Data is null)
            KeepHandedBack([p_line with { Reason = p_reason }]);
        Changed(p_line);
        NotificationSystem.Publish(new ChatNotSentEvent(p_line.Text, p_line.Data, p_line.Type, p_reason) { m_perhapsHeld = perhaps });
    }

    /// <summary>
    /// A line written. The key names it to the service, which keeps a line sent again under the same key only once; the
    /// order is that in which the player wrote the lines.
    /// </summary>
    public sealed record Line(string Text, string? Data, ChatType Type, string? Channel, string? Account, string Key, long Order)
    {
        /// <summary>What the player is told when it comes back; none for words that only waited for room in the field.</summary>
        public string? Reason { get; init; }
    }

    /// <summary>
    /// What a chat's field holds of the lines that came back, none of which the server holds. They stay the lines of their
    /// own channel and writer, also once the player has changed the words: the field then holds one line in their place, of
    /// the same channel and writer.
    /// </summary>
    public sealed class Field
    {
        private List<Line> _lines = [];
        private string _text = "";

        public bool HoldsLines => _lines.Count > 0;

        /// <summary>What it holds as lines: those that came back while it reads as they made it, else one line in their stead.</summary>
        public List<Line> LinesOf(string p_text)
        {
            if (_lines.Count == 0 || p_text.Length == 0)
                return [];
            return p_text == _text ? [.. _lines] : [_lines[0] with { Text = p_text, Key = Guid.NewGuid().ToString("N"), Reason = null }];
        }

        /// <summary>
        /// Puts in it, in the order they were written, the lines that came back and those it holds; as many as the limit lets
        /// the text hold (at least one), while the others wait for it to be sent. Returns the text.
        /// </summary>
        public string Fill(List<Line> p_lines, int p_limit)
        {
            var lines = p_lines.OrderBy(line => line.Order).ToList();
            var fitting = 1;
            for (var length = lines[0].Text.Length; fitting < lines.Count; fitting++)
            {
                length += 1 + lines[fitting].Text.Length;
                if (p_limit > 0 && length > p_limit)
                    break;
            }

            KeepHandedBack(lines.Skip(fitting));
            _lines = lines[..fitting];
            return _text = string.Join(" ", _lines.Select(line => line.Text));
        }

        /// <summary>Its lines, as the field now reads, wait for their channel's next field; it holds none after.</summary>
        public void Keep(string p_text)
        {
            KeepHandedBack(LinesOf(p_text));
            Empty();
        }

        /// <summary>It was sent, or emptied for words that are not lines that came back.</summary>
        public void Empty() => (_lines, _text) = ([], "");
    }
}
