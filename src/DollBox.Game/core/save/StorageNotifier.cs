using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Tells the player, once each and by toast, that damaged settings were salvaged or that progress cannot be
/// written right now, and, once while writes keep failing, that a doll the disk refused is kept; retries refused
/// writes every few seconds so progress reaches the disk as soon as it can.</summary>
public sealed class StorageNotifier : SingleTon<StorageNotifier>
{
    public const int SalvagedTextId = 10200;
    public const int WritesFailingTextId = 10201;
    public const int DollKeptTextId = 10202;
    public const double RetrySeconds = 3;
    /// <summary>Two notices in a row would cut the first toast short.</summary>
    public const double NoticeSpacingSeconds = 2;

    private double _nextRetry;
    private double _nextNotice;
    private bool _toldDollKept;

    /// <summary>A saved doll the disk refused is kept in memory: the player hears it once until writes succeed again.</summary>
    public void DollKept()
    {
        if (_toldDollKept) return;
        _toldDollKept = true;
        // A notice waiting to be shown comes after this toast instead of cutting it short.
        _nextNotice = Math.Max(_nextNotice, App.Engine.Time.RealtimeSinceStartup + NoticeSpacingSeconds);
        PanelController.Instance.Open<ToastTip>(ToastType.LangID, DollKeptTextId);
    }

    /// <summary>Called every frame once start-up has opened the hub.</summary>
    public void Update()
    {
        var engine = App.Engine;
        var now = engine.Time.RealtimeSinceStartup;
        if (!engine.Storage.HasFailingWrites) _toldDollKept = false;
        if (engine.Storage.HasFailingWrites && now >= _nextRetry)
        {
            _nextRetry = now + RetrySeconds;
            engine.Storage.RetryFailedWrites();
        }
        if (now < _nextNotice || engine.Storage.TakeNotice() is not { } notice) return;
        _nextNotice = now + NoticeSpacingSeconds;
        PanelController.Instance.Open<ToastTip>(ToastType.Text, Text(notice));
    }

    public static string Text(StorageNotice notice) => notice.Kind == StorageNoticeKind.Salvaged
        ? string.Format(CultureInfo.InvariantCulture, Helper.LangText(SalvagedTextId), notice.Kept)
        : Helper.LangText(WritesFailingTextId);
}
