namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Ui;

/// <summary>
/// The data source of a server list tab (New or TopRated): the rows of the last successful list, asked again when
/// enabled with no rows or at least <see cref="C_ServerCooldownInSeconds"/> s after that list; a row's play button
/// downloads its level, one at a time.
/// </summary>
public abstract class LCSharedLevelsTableViewHandler : MonoBehaviour, IRecyclingListDataSource
{
    public const int C_ServerCooldownInSeconds = 120;

    public LevelCreatorViewController? levelCreatorViewController;
    public LCSharedLevelTableViewCell? cellPrefab;
    public RecyclingList? scrollList;
    public float cellViewSize = 100f;
    public GameObject? noInternetBanner;
    /// <summary>The banner's line saying why no list came.</summary>
    public KWLabelLocalization? noInternetReason;
    public KWEffectsGroupPlayer? noInternetInEffect, noInternetOutEffect;
    public GameObject? loadingSpinner;
    public List<LevelCreatorCellData> cellData = new();
    public DateTime serverRetrieveTimeCooldown = DateTime.MinValue;
    public bool isDownloadingTrack;

    /// <summary>How many list requests this tab has sent.</summary>
    public int ListRequestsSent { get; private set; }

    protected abstract ListLevelRequest.ListRequestType ListType { get; }
    protected abstract NavigateToType Source { get; }
    protected abstract string DownloadFailedPopup { get; }

    protected override void OnEnable()
    {
        isDownloadingTrack = false;
        if (scrollList != null) scrollList.Delegate = this;
        if (cellData.Count > 0 && WallClock.UtcNow < serverRetrieveTimeCooldown) return;
        ListRequestsSent++;
        StartCoroutine(LevelSharing.ListRoutine(ListType, OnListed, OnListFailed, loadingSpinner));
    }

    void OnListed(UCLViewsResponse reply)
    {
        serverRetrieveTimeCooldown = WallClock.UtcNow.AddSeconds(C_ServerCooldownInSeconds);
        cellData.Clear();
        var views = reply.views ?? [];
        for (int i = 0; i < views.Count; i++)
        {
            var v = views[i];
            // A row whose id is no shared level's id could never be downloaded: it is left out.
            if (v == null || !LevelSharing.IsValidLevelId(v.UclId)) continue;
            cellData.Add(new LevelCreatorCellData(cellData.Count, v.UclId, null, true, v.RatingScore, v.TimeStampUTC, v.CreatorId));
        }
        if (noInternetBanner != null && noInternetBanner.activeSelf) OnViewWillDisappear();
        if (scrollList != null) scrollList.ReloadData();
    }

    /// <summary>
    /// The banner tells why the list is empty: no connection, or a service that did not answer with a list (refused,
    /// down, a reply that is no list). Left silent, the tab would be an empty grey panel with no reason given.
    /// </summary>
    void OnListFailed(string error)
    {
        // A warning: offline, or with no service configured, an empty online tab is expected, not a fault.
        Debug.LogWarning("Failed to load new cells: " + error);
        bool offline = error is LevelSharing.NoInternet or "The request timed out" or "timeout";
        if (noInternetReason != null && noInternetReason.text != null)
        {
            noInternetReason.key = offline ? NoInternetReasonKey : ServiceUnreachableReasonKey;
            noInternetReason.SetText(noInternetReason.text, noInternetReason.key);
        }
        StartCoroutine(ShowBannerRoutine());
    }

    public const string NoInternetReasonKey = "error_nointernet_text";
    public const string ServiceUnreachableReasonKey = "menu_levelcreator_service_unreachable_txt";

    IEnumerator ShowBannerRoutine()
    {
        if (noInternetBanner != null) noInternetBanner.SetActive(true);
        yield return null;
        if (noInternetInEffect) noInternetInEffect!.Play(true);
    }

    /// <summary>The screen is leaving: a showing no-internet banner plays its way out.</summary>
    public void OnViewWillDisappear()
    {
        if (noInternetBanner == null || !noInternetBanner.activeSelf) return;
        if (noInternetOutEffect) noInternetOutEffect!.Play(true);
        else noInternetBanner.SetActive(false);
    }

    public void OnPlayTrackClicked(string? code)
    {
        if (isDownloadingTrack || string.IsNullOrEmpty(code)) return;
        isDownloadingTrack = true;
        StartCoroutine(DownloadRoutine(code));
    }

    IEnumerator DownloadRoutine(string code)
    {
        if (!PlatformServices.Device.IsInternetReachable)
        {
            PopupUtil.Show(PopupUtil.POPUP_ERROR_NO_INTERNET);
            isDownloadingTrack = false;
            yield break;
        }
        yield return null;
        if (loadingSpinner != null) loadingSpinner.SetActive(true);
        PopupUtil.Show(PopupUtil.POPUP_LOADING_LEVEL_CREATOR);
        UCLDownloadResponse? reply = null;
        yield return LevelSharing.DownloadRoutine(code, (r, _) => reply = r);
        isDownloadingTrack = false;
        if (loadingSpinner != null) loadingSpinner.SetActive(false);
        PopupUtil.Close(PopupUtil.POPUP_LOADING_LEVEL_CREATOR, true, PopupActionType.Close);
        if (reply == null)
        {
            PopupUtil.Show(DownloadFailedPopup);
            yield break;
        }
        if (SharedLevelDownload.Accept(reply, code, Source) && levelCreatorViewController != null)
            levelCreatorViewController.ContinueToRideSelect(LevelSelectionType.UserCreated);
    }

    public int GetNumberOfCells(RecyclingList list) => cellData.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => cellViewSize;

    public RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = (LCSharedLevelTableViewCell)list.GetCellView(cellPrefab!);
        cell.SetData(this, cellData[dataIndex]);
        return cell;
    }
}
