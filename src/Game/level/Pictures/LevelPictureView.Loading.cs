using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Level.Pictures;

// Getting the bundle: one request at a time, a capped number of tries, and the board told when the picture cannot be had.
public sealed partial class LevelPictureView
{
    // Requests the bundle, opens it off the frame thread and builds the pair.
    private IEnumerator LoadPicture()
    {
        requesting = true;
        var asset = textureAsset;
        var path = asset?.AssetBundlePath ?? "";
        if (path.Length == 0)
        {
            requesting = false;
            Unreadable("no bundle file");
            yield break;
        }
        for (var attempt = 1; ; attempt++)
        {
            AssetBundle? bundle = null;
            using (var request = WebRequest.Get(path))
            {
                yield return request.SendWebRequest();
                if (request.result != WebRequestResult.Success)
                {
                    Debug.Log("下载资源网络错误:" + path + ",错误原因:" + request.error);
                }
                else
                {
                    var open = AssetBundle.LoadFromMemoryAsync(request.downloadHandler.data);
                    yield return open;
                    bundle = open.assetBundle;
                    if (bundle is null) Debug.Log("解压图片AB文件资源失败");
                }
            }
            if (bundle is not null)
            {
                requesting = false;
                Debug.Log("显示图片AB文件资源完成:" + path);
                if (LoadAB(bundle)) Played();
                yield break;
            }
            if (attempt >= MaxLoadAttempts)
            {
                requesting = false;
                Unreadable(string.Format("bundle not had after {0} attempts", attempt));
                yield break;
            }
            yield return new WaitForSeconds(RetrySeconds);
        }
    }

    // The first time the picture is in: it counts as played and its cached files go.
    private void Played()
    {
        if (playedOnce) return;
        playedOnce = true;
        PlayerGlobalData.Instance.AddPlayedDiffPics(PictureID);
        AssetManager.Instance.RemoveAsset(PictureID, true);
    }

    private void Unreadable(string reason)
    {
        Debug.LogError(LOG_TAG + ": picture " + PictureID + " unreadable: " + reason);
        _parentBoardView?.PictureUnreadable(PictureID, _picIndex, reason);
    }

    private void StopLoading()
    {
        if (loading is not null) StopCoroutine(loading);
        loading = null;
        requesting = false;
    }
}
