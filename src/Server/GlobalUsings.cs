global using System.Data;
global using Dapper;
global using Rummage.Server.Protocol;
global using Rummage.Server.Storage;
