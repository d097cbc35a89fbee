namespace Tenhand.Analysis;

/// <summary>
/// Counts the balance report's finished deals from every worker and draws a progress bar on a terminal: redrawn in
/// place a few times a second, or a line every few seconds when the output is a file.
/// </summary>
public sealed class BalanceProgress : IDisposable
{
    // A fair player's deal costs about this many best-play deals; the bar moves by work, not by count.
    private const int FairWeight = 40;
    private const int Width = 40;

    private readonly TextWriter _output;
    private readonly bool _inPlace;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly ManualResetEventSlim _stop = new();
    private Thread? _thread;
    private int _bestTotal;
    private int _fairTotal;
    private int _best;
    private int _fair;

    /// <summary>A bar drawn on <paramref name="output"/>, redrawn in place when <paramref name="inPlace"/>.</summary>
    public BalanceProgress(TextWriter output, bool inPlace)
    {
        _output = output;
        _inPlace = inPlace;
    }

    /// <summary>Starts the bar for the given numbers of deals.</summary>
    public void Start(int bestTotal, int fairTotal)
    {
        _bestTotal = bestTotal;
        _fairTotal = fairTotal;
        var period = _inPlace ? 200 : 5000;
        // Its own thread: the workers keep every pool thread busy, so a pool timer would starve.
        _thread = new Thread(() =>
        {
            while (!_stop.Wait(period))
            {
                Draw(false);
            }
        }) { IsBackground = true, Name = "balance progress" };
        _thread.Start();
    }

    /// <summary>One deal played by best play and the greedy player.</summary>
    public void BestDone() => Interlocked.Increment(ref _best);

    /// <summary>One deal played by the fair player.</summary>
    public void FairDone() => Interlocked.Increment(ref _fair);

    /// <summary>The bar's text for the counts so far.</summary>
    public static string Line(int best, int bestTotal, int fair, int fairTotal, TimeSpan elapsed)
    {
        var total = (double)bestTotal + (double)fairTotal * FairWeight;
        var share = total == 0 ? 1 : (best + (double)fair * FairWeight) / total;
        var filled = (int)Math.Round(share * Width);
        return $"[{new string('#', filled)}{new string('.', Width - filled)}] {share,4:P0}  best play {best}/{bestTotal}  fair player {fair}/{fairTotal}  {elapsed.TotalSeconds:F0} s";
    }

    /// <summary>Draws the finished bar and stops.</summary>
    public void Dispose()
    {
        _stop.Set();
        _thread?.Join();
        _stop.Dispose();
        Draw(true);
    }

    private void Draw(bool last)
    {
        var text = Line(Volatile.Read(ref _best), _bestTotal, Volatile.Read(ref _fair), _fairTotal, _clock.Elapsed);
        lock (_output)
        {
            if (_inPlace)
            {
                _output.Write("\r" + text + (last ? "\n" : ""));
            }
            else
            {
                _output.WriteLine(text);
            }
            _output.Flush();
        }
    }
}
