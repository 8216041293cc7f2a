using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Map.Points;

/// <summary>The player's head on the map: it glides to a new active point and otherwise rides along with it.</summary>
/// <remarks>The target and the gliding flag are class-wide, so they outlive one avatar object.</remarks>
public sealed class AvatarController : MonoBehaviour
{
    /// <summary>Distance below which a glide counts as arrived.</summary>
    public const float ArriveDistance = 0.01f;

    private static AvatarController? _instance;
    private static GameObject? _activePoint;
    private static bool _isMoveing;

    /// <summary>Follow rate: each frame covers this times the frame time of the remaining way (at most all of it).</summary>
    public float Duration = 2.8f;

    public Text? _playerNameTex;

    public Text? _playerGrade;

    public Image? _playerHeadImg;

    [NonSerialized] private Canvas? _mainCanvas;

    /// <summary>The registered avatar; the one in the scene when none registered yet.</summary>
    public static AvatarController? Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance;
            var found = FindObjectOfType<AvatarController>();
            if (found is not null) Register(found);
            return found;
        }
    }

    /// <summary>The object the avatar follows.</summary>
    public static GameObject? ActivePoint => _activePoint;

    public static bool IsMoveing => _isMoveing;

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Register(this);
    }

    protected override void OnEnable()
    {
        EventManager.Add<string>(EventEnum.OnChangePlayerName, OnChangeName);
        EventManager.Add<string>(EventEnum.OnChangeHeadImage, OnChangeHead);
        EventManager.Add<int, bool>(EventEnum.OnChangeExperience, OnChangeLevel);
        EventManager.Add<GameObject>(EventEnum.OnChangeActivePoint, OnChangeActivePoint);
    }

    protected override void OnDisable() => RemoveListeners();

    protected override void OnDestroy()
    {
        RemoveListeners();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        FindCanvas();
        var player = PlayerGlobalData.Instance;
        if (_playerHeadImg is not null) ShowHead(player.PlayerHead.AIName);
        if (_playerGrade is not null) _playerGrade.text = player.Grade.ToString(CultureInfo.InvariantCulture);
        if (_playerNameTex is not null) _playerNameTex.text = player.Name;
    }

    // After the scroll view and the tweens have moved the content this frame, so the head never trails its point.
    protected override void LateUpdate()
    {
        if (!IsAlive(_activePoint) || !FindCanvas()) return;
        var target = _activePoint!.transform.position;
        if (!_isMoveing)
        {
            transform.position = target;
            return;
        }
        var position = transform.position;
        position += (target - position) * Mathf.Clamp01(Duration * Time.deltaTime);
        if (Vector3.Distance(position, target) < ArriveDistance)
        {
            position = target;
            _isMoveing = false;
        }
        transform.position = position;
    }

    public void OnChangeName(string playerName)
    {
        if (_playerNameTex is not null) _playerNameTex.text = playerName;
    }

    public void OnChangeHead(string headPath) => ShowHead(headPath);

    /// <summary>A grade change: the arguments of the event are not needed, the grade is read afresh.</summary>
    public void OnChangeLevel(int value, bool isUpLevel)
    {
        if (_playerGrade is not null) _playerGrade.text = PlayerGlobalData.Instance.Grade.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first target places the avatar at once; every later one starts a glide.</summary>
    public void OnChangeActivePoint(GameObject activePoint)
    {
        if (!gameObject.activeInHierarchy) gameObject.SetActive(true);
        var first = !IsAlive(_activePoint);
        _activePoint = activePoint;
        if (first)
        {
            if (IsAlive(activePoint)) transform.position = activePoint.transform.position;
            return;
        }
        _isMoveing = true;
    }

    public void ChangeSelfState(bool isShow)
    {
        if (gameObject.activeSelf != isShow) gameObject.SetActive(isShow);
    }

    private bool FindCanvas()
    {
        if (_mainCanvas is null) _mainCanvas = MapController.Instance?.ParentCanvas;
        return _mainCanvas is not null;
    }

    private void ShowHead(string? spriteKey)
    {
        if (_playerHeadImg is null || string.IsNullOrEmpty(spriteKey)) return;
        ExtendTool.ChangeSprite(_playerHeadImg, SpriteConfig.GetSpritePathByName(spriteKey), false);
    }

    private void RemoveListeners()
    {
        EventManager.Remove<string>(EventEnum.OnChangePlayerName, OnChangeName);
        EventManager.Remove<string>(EventEnum.OnChangeHeadImage, OnChangeHead);
        EventManager.Remove<int, bool>(EventEnum.OnChangeExperience, OnChangeLevel);
        EventManager.Remove<GameObject>(EventEnum.OnChangeActivePoint, OnChangeActivePoint);
    }

    private static void Register(AvatarController avatar)
    {
        _instance = avatar;
        MapStatics.EnsureTracked();
    }

    internal static void ResetStatics()
    {
        _instance = null;
        _activePoint = null;
        _isMoveing = false;
    }
}
