using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;

namespace Twinsight.Backend.Hosting;

/// <summary>Puts a <see cref="BodilessErrorWriter"/> on every connection's output.</summary>
internal sealed class BodilessErrorPipe : IDuplexPipe
{
    private BodilessErrorPipe(IDuplexPipe transport)
    {
        Input = transport.Input;
        Output = new BodilessErrorWriter(transport.Output);
    }

    public PipeReader Input { get; }

    public PipeWriter Output { get; }

    /// <summary>Connection middleware: the connection runs on the wrapped pipe, and gets its own back at the end.</summary>
    public static async Task Run(ConnectionContext connection, ConnectionDelegate next)
    {
        var transport = connection.Transport;
        connection.Transport = new BodilessErrorPipe(transport);
        try
        {
            await next(connection);
        }
        finally
        {
            connection.Transport = transport;
        }
    }
}
