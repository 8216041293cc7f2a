namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>The codes the publisher's analytics library reports its own failures with; a report names the code by
/// these names.</summary>
public enum AnalyticsCode
{
    ENGINE_INTERNAL_ERROR = -1,
    DELETE_EXPIRED = 12,
    UPLOAD_FAIL = 14,
    NETWORK_LOST = 22,
    CRONET_INIT_FAIL = 26,
    CRONET_INIT_EXCEPTION = 27,
    ERROR_API = 101,
    ERROR_RESPONSE = 102,
    ERROR_CACHE_CONTROL = 103,
    ERROR_DELETE_EXPIRED = 104,
    ERROR_LOAD_MARK = 105,
    ERROR_DNS = 106,
    ERROR_ZIP = 107,
    ERROR_DNS_CACHE = 108,
    CRONET_INTERCEPTOR = 109,
    ERROR_SESSION_START_ERROR = 110,
    EVENT_LOOKUP = 1003,
    EVENT_SESSION_ACTIVE = 1004,
}
