/*
 * Holds the texts as a fixed list, each entry giving an id, then English, simplified Chinese and
 * traditional Chinese in that order. LanguageTables.Build works on such entries once they are in
 * ArtOutput.Texts: it sorts them by id and writes one table per language, so an id means the same
 * text in all three. An id that occurs twice there makes the build throw, so a new id has to be
 * free across the whole of ArtOutput.Texts and not just in this list.
 */
namespace ArtGen.Texts;

/// <summary>Every fixed text the game shows, in English, simplified and traditional Chinese.</summary>
public static class GameTexts
{
    /// <summary>
    /// The numbered placeholders have to match in the three columns of an entry: 10053 uses {0},
    /// {1} and {2} in each. Entries 10150 to 10153 are pieces that read as one sentence when joined
    /// in id order, so a change to one has to fit the others in each language. The order of entries
    /// doesn't reach the language tables, as the build sorts by id.
    /// </summary>
    public static IReadOnlyList<LocalizedText> All { get; } =
    [
        new(9090, "Copied!", "已复制！", "已複製！"),
        new(10012, "Outfit Book", "套装图鉴", "套裝圖鑑"),
        new(10014, "Wear it", "一键穿戴", "一鍵穿戴"),
        new(10015, "Remove everything from the room?", "要清空房间里的所有东西吗？", "要清空房間裡的所有東西嗎？"),
        new(10018, "Yes", "确定", "確定"),
        new(10019, "No", "取消", "取消"),
        new(10022, "Doll {0}", "娃娃{0}", "娃娃{0}"),
        new(10023, "Save this doll and go to your room?", "保存这个娃娃并前往房间吗？", "儲存這個娃娃並前往房間嗎？"),
        new(10024, "Take off all the clothes?", "要脱下所有衣服吗？", "要脫下所有衣服嗎？"),
        new(10026, "Try it on", "去换装", "去換裝"),
        new(10033, "No video right now. Please try again later!", "暂时没有视频，请稍后再试！", "暫時沒有影片，請稍後再試！"),
        new(10034, "Unlock", "解锁", "解鎖"),
        new(10035, "Saved to your pictures!", "已保存到相册！", "已儲存到相簿！"),
        new(10047, "Thank you for your rating!", "感谢你的评价！", "感謝你的評價！"),
        new(10052, "Do you love DollBox? Give us five stars!", "喜欢娃娃盲盒吗？给我们五星好评吧！", "喜歡娃娃盲盒嗎？給我們五星好評吧！"),
        new(10053, "Watch {0} videos to unlock ({1}/{2})", "观看{0}次视频解锁（{1}/{2}）", "觀看{0}次影片解鎖（{1}/{2}）"),
        new(10137, "Dress up", "换装", "換裝"),
        new(10138, "Again", "再开一个", "再開一個"),
        new(10139, "Watch a short video to get more blind boxes?", "观看一段短视频，获得更多盲盒？", "觀看一段短影片，獲得更多盲盒？"),
        new(10140, "Collection", "图鉴", "圖鑑"),
        new(10141, "You got it!", "恭喜获得", "恭喜獲得"),
        new(10144, "Save picture", "保存图片", "儲存圖片"),
        new(10145, "Share", "分享", "分享"),
        new(10146, "You have collected everything!", "已经全部收集啦！", "已經全部收集啦！"),
        new(10147, "DollBox needs storage access to save pictures of your room.", "保存房间图片需要存储权限。", "儲存房間圖片需要儲存權限。"),
        new(10148, "Not now", "暂不", "暫不"),
        new(10149, "Allow", "允许", "允許"),
        new(10150, "I have read and agree to the", "我已阅读并同意", "我已閱讀並同意"),
        new(10151, "User Agreement", "《用户协议》", "《使用者協議》"),
        new(10152, "and", "和", "和"),
        new(10153, "Privacy Policy", "《隐私政策》", "《隱私權政策》"),
        new(10154, "Please agree to the User Agreement and Privacy Policy first.", "请先同意用户协议和隐私政策。", "請先同意使用者協議和隱私權政策。"),
        new(10155, "Fill the bar by opening boxes to win a whole outfit!", "开盒集满进度条，就能领取整套服装哦！", "開盒集滿進度條，就能領取整套服裝哦！"),
        new(10158, "Tap the blind box!", "点击盲盒！", "點擊盲盒！"),
        new(10159, "Keep tapping to tear it open!", "继续点击，撕开包装！", "繼續點擊，撕開包裝！"),
        new(10160, "Tap the bag to see your prize!", "点击福袋，看看抽到了什么！", "點擊福袋，看看抽到了什麼！"),
        new(10161, "Close", "关闭", "關閉"),
        new(10180, "Collected ({0}/{1})", "已收集({0}/{1})", "已收集({0}/{1})"),
        new(10200, "Some saved settings were damaged; {0} were recovered.", "部分设置已损坏，已恢复{0}项。", "部分設定已損壞，已恢復{0}項。"),
        new(10201, "Progress can't be saved right now; DollBox keeps trying.", "暂时无法保存进度，游戏会继续尝试。", "暫時無法儲存進度，遊戲會繼續嘗試。"),
    ];
}
