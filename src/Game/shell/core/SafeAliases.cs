global using SafeBool = Rummage.Shell.Core.Safe<bool, int, Rummage.Shell.Core.FlagEncoding>;
global using SafeFloat = Rummage.Shell.Core.Safe<float, float, Rummage.Shell.Core.NumberEncoding<float>>;
global using SafeInt = Rummage.Shell.Core.Safe<int, int, Rummage.Shell.Core.NumberEncoding<int>>;
