/*
 * Gives each kind of chat cell a pool of its own, which makes cells through their parameterless
 * constructors.
 */
using Pelinor.UI;

namespace Pelinor;

public sealed class ChatMessagePool() : GenericPool<ChatMessageCellView>(() => new ChatMessageCellView());

public sealed class HelpRequestPool() : GenericPool<HelpRequestCellView>(() => new HelpRequestCellView());

public sealed class SystemMessagePool() : GenericPool<SystemMessageCellView>(() => new SystemMessageCellView());
